/*
 * Serves canned answers over real HTTP for tests. The constructor opens a loopback listener and
 * starts Serve in the background, which gives each request its own task and looks up its handler
 * by path. Dispose cancels Stopping and then stops the listener, which ends the loop.
 */
using System.Net;
using Supermarket.TestSupport;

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
        (_listener, int port) = LoopbackListener.ListenOnFreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        // Started last, because Serve reads the listener and the routes at once.
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public CancellationToken Stopping => _stop.Token;

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw, and that is the loop's normal
            // way out.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a slow handler does not hold up the next request.
            _ = Task.Run(async () =>
            {
                var response = context.Response;
                try
                {
                    // AbsolutePath leaves out the query, so "/a?x=1" finds the route "/a". A
                    // handler that throws gets its connection aborted.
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
        // Without a declared length the body goes out chunked, and the client cannot know its size
        // beforehand.
        if (declareLength) r.ContentLength64 = body.Length;
        else r.SendChunked = true;
        await r.OutputStream.WriteAsync(body);
    };

    public void Dispose()
    {
        // Cancelled first, so handlers waiting on Stopping can finish before the listener goes.
        _stop.Cancel();
        LoopbackListener.StopQuietly(_listener);
    }
}
