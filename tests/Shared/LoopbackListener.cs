using System.Net;
using System.Net.Sockets;

namespace Supermarket.TestSupport;

/// <summary>
/// Starting and stopping the test suites' HTTP servers on 127.0.0.1. This one file is compiled into
/// each test project that runs a server.
/// </summary>
internal static class LoopbackListener
{
    /// <summary>
    /// A port the system says is free may be taken by another test's server before this one binds it
    /// (the suites run side by side), so a clash is simply tried again on another port. The server
    /// answers at http://127.0.0.1:PORT/.
    /// </summary>
    public static (HttpListener Listener, int Port) ListenOnFreePort()
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    /// <summary>Stops the server; answers still being written when the test ends are cut off, which is no failure of the test.</summary>
    public static void StopQuietly(HttpListener listener)
    {
        try { listener.Stop(); } catch (Exception e) when (e is ObjectDisposedException or HttpListenerException or InvalidOperationException) { }
        try { listener.Close(); } catch (Exception e) when (e is ObjectDisposedException or HttpListenerException or InvalidOperationException) { }
    }
}
