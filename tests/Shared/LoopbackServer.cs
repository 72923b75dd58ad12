using System.Net;

namespace Supermarket.TestSupport;

/// <summary>
/// A real HTTP server on 127.0.0.1 at a free port: each request is handed to the test's handler on
/// its own task, and a handler that fails (the client gave up) only aborts that answer. This one file
/// is compiled into each test project that runs a server.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Task _serving;

    public LoopbackServer(Func<HttpListenerContext, Task> handle)
    {
        (_listener, Port) = LoopbackListener.ListenOnFreePort();
        _serving = Task.Run(() => Serve(handle));
    }

    public int Port { get; }

    /// <summary>The server's address with its closing slash: http://127.0.0.1:PORT/.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    private async Task Serve(Func<HttpListenerContext, Task> handle)
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                try { await handle(context); }
                catch (Exception) { try { context.Response.Abort(); } catch (Exception) { /* already gone */ } }
            });
        }
    }

    public void Dispose()
    {
        LoopbackListener.StopQuietly(_listener);
        _serving.Wait(TimeSpan.FromSeconds(5));
    }
}
