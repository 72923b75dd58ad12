using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Engine.Platform;
using Engine.Rendering;
using Supermarket.TestSupport;

namespace Game.Tests.Services;

/// <summary>One answer of the test server: status, body and how long it waits before answering.</summary>
public sealed record Answer(int Status, byte[] Body, int DelayMs = 0)
{
    public static Answer Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));
}

/// <summary>A real HTTP server on 127.0.0.1 that answers by path and query and remembers what was asked.</summary>
public sealed class LocalServer : IDisposable
{
    private readonly LoopbackServer _server;

    public LocalServer(Func<string, Answer> answer) =>
        _server = new LoopbackServer(async context =>
        {
            var path = context.Request.RawUrl ?? "";
            Requested.Enqueue(path);
            using (var reader = new StreamReader(context.Request.InputStream)) Bodies.Enqueue(await reader.ReadToEndAsync());
            var reply = answer(path);
            if (reply.DelayMs > 0) await Task.Delay(reply.DelayMs);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentLength64 = reply.Body.Length;
            await context.Response.OutputStream.WriteAsync(reply.Body);
            context.Response.Close();
        });

    /// <summary>The server's address without a closing slash: http://127.0.0.1:PORT.</summary>
    public string BaseAddress => _server.BaseUrl.TrimEnd('/');
    public ConcurrentQueue<string> Requested { get; } = new();
    public ConcurrentQueue<string> Bodies { get; } = new();

    public void Dispose() => _server.Dispose();

    /// <summary>A 1 x 1 PNG.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");
}

/// <summary>
/// Reads a PNG's header for its size (the window's decoder does the pixels); anything that is not a
/// PNG is no picture.
/// </summary>
public sealed class PngHeaderDecoder : IImageDecoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public Picture? Decode(byte[] bytes, string key)
    {
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(Signature) || Encoding.ASCII.GetString(bytes, 12, 4) != "IHDR") return null;
        int w = (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19];
        int h = (bytes[20] << 24) | (bytes[21] << 16) | (bytes[22] << 8) | bytes[23];
        return w <= 0 || h <= 0 ? null : new Picture(key, w / 100f, h / 100f);
    }
}

/// <summary>Remembers the links it was asked to open.</summary>
public sealed class RecordingLinks : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public bool Open(string url) { Opened.Add(url); return true; }
}
