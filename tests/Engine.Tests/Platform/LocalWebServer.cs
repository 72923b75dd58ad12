using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Platform;

/// <summary>A real HTTP server on 127.0.0.1 at a free port; each path answers as its handler says.</summary>
internal sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Dictionary<string, Func<HttpListenerResponse, Task>> _routes;
    private readonly CancellationTokenSource _stop = new();

    public LocalWebServer(Dictionary<string, Func<HttpListenerResponse, Task>> routes)
    {
        _routes = routes;
        (_listener, int port) = ListenOnFreePort(p => $"http://127.0.0.1:{p}/");
        BaseUrl = $"http://127.0.0.1:{port}/";
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public CancellationToken Stopping => _stop.Token;

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                var response = context.Response;
                try
                {
                    if (_routes.TryGetValue(context.Request.Url!.AbsolutePath, out var handler)) await handler(response);
                    else response.StatusCode = 404;
                    response.Close();
                }
                catch (Exception) { try { response.Abort(); } catch (Exception) { } }
            });
        }
    }

    public static Func<HttpListenerResponse, Task> Body(byte[] body, int status = 200, bool declareLength = true) => async r =>
    {
        r.StatusCode = status;
        if (declareLength) r.ContentLength64 = body.Length;
        else r.SendChunked = true;
        await r.OutputStream.WriteAsync(body);
    };

    /// <summary>
    /// A port the system says is free may be taken by another test's server before this one binds it
    /// (the suites run side by side), so a clash is simply tried again on another port.
    /// </summary>
    private static (HttpListener Listener, int Port) ListenOnFreePort(Func<int, string> prefix)
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add(prefix(port));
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

    public void Dispose()
    {
        _stop.Cancel();
        // Answers still being written when the test ends are cut off; that is no failure of the test.
        try { _listener.Stop(); } catch (Exception e) when (e is ObjectDisposedException or HttpListenerException or InvalidOperationException) { }
        try { _listener.Close(); } catch (Exception e) when (e is ObjectDisposedException or HttpListenerException or InvalidOperationException) { }
    }
}
