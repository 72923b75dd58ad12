/*
 * Gives tests a loopback HTTP server whose answers are set by a table from path to handler. The
 * handler fills in the response and the server closes it afterwards, so a handler must not count
 * on writing later.
 */
using System.Net;
using Supermarket.TestSupport;

namespace Engine.Tests.Platform;

/// <summary>A real HTTP server on 127.0.0.1 at a free port; each path answers as its handler says.</summary>
internal sealed class LocalWebServer : IDisposable
{
    private readonly LoopbackServer _server;
    private readonly CancellationTokenSource _stop = new();

    public LocalWebServer(Dictionary<string, Func<HttpListenerResponse, Task>> routes) =>
        _server = new LoopbackServer(async context =>
        {
            var response = context.Response;
            // Matched on the exact path without its query; a path not in the table gets 404.
            if (routes.TryGetValue(context.Request.Url!.AbsolutePath, out var handler)) await handler(response);
            else response.StatusCode = 404;
            response.Close();
        });

    public string BaseUrl => _server.BaseUrl;

    public CancellationToken Stopping => _stop.Token;

    /// <summary>
    /// With declareLength false the body goes out chunked, so the client isn't told its size
    /// beforehand.
    /// </summary>
    public static Func<HttpListenerResponse, Task> Body(byte[] body, int status = 200, bool declareLength = true) => async r =>
    {
        r.StatusCode = status;
        if (declareLength) r.ContentLength64 = body.Length;
        else r.SendChunked = true;
        await r.OutputStream.WriteAsync(body);
    };

    /// <summary>
    /// Cancels first, so that a handler waiting on Stopping can end before the server is disposed.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _server.Dispose();
    }
}
