using System.Net;
using System.Net.Http.Headers;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>
/// Plain GET requests over http and https with a time limit and a size cap. The transfer runs in the
/// background and completes the <see cref="WebRequest"/>, which the game polls on its own thread
/// (<see cref="WebRequest.IsDone"/>, or a routine's Wait.For). Image requests are decoded to a picture
/// in the background too; a body that is not a picture completes with no picture.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DefaultTextCap = 2 * 1024 * 1024;
    /// <summary>Bytes of a picture answer: a picture for the screen is well under this; a bigger answer
    /// fails while it arrives, before any decoding, and no more than this is ever held for it.</summary>
    public const int DefaultImageCap = 2 * 1024 * 1024;

    private readonly HttpClient _http;
    private readonly IImageDecoder? _decoder;
    private readonly Log? _log;
    private readonly CancellationTokenSource _closing = new();
    private int _nextPicture;

    public HttpWebClient(IImageDecoder? decoder = null, Log? log = null, TimeSpan? timeout = null,
        int textCap = DefaultTextCap, int imageCap = DefaultImageCap)
    {
        _decoder = decoder;
        _log = log;
        Timeout = timeout ?? DefaultTimeout;
        TextCap = textCap;
        ImageCap = imageCap;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            ConnectTimeout = Timeout,
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        };
        _http = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue(AppIdentity.Current.ProductToken, AppIdentity.Current.Version));
    }

    public TimeSpan Timeout { get; }
    public int TextCap { get; }
    public int ImageCap { get; }

    public WebRequest Get(string url) => Start(url, image: false);

    public WebRequest GetImage(string url) => Start(url, image: true);

    private WebRequest Start(string url, bool image)
    {
        var request = new WebRequest(url);
        if (!LinkPolicy.IsAllowed(url, out var uri))
        {
            request.Fail("only absolute http and https addresses can be fetched");
            _log?.Warning($"Web request refused: {url}");
            return request;
        }
        _ = Task.Run(() => Fetch(request, uri!, image));
        return request;
    }

    private async Task Fetch(WebRequest request, Uri uri, bool image)
    {
        int cap = image ? ImageCap : TextCap;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        timeout.CancelAfter(Timeout);
        try
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength is long declared && declared > cap)
            {
                request.Fail($"the response is {declared} bytes, more than the {cap} allowed");
                return;
            }
            var body = await ReadCapped(response.Content, cap, timeout.Token).ConfigureAwait(false);
            if (body is null)
            {
                request.Fail($"the response is more than the {cap} bytes allowed");
                return;
            }
            Picture? picture = null;
            if (image && response.IsSuccessStatusCode && _decoder is not null && body.Length > 0)
            {
                try { picture = _decoder.Decode(body, $"web/{Interlocked.Increment(ref _nextPicture)}"); }
                catch (Exception) { picture = null; /* not a picture the decoder knows */ }
            }
            request.Complete(status, body, picture);
        }
        catch (Exception e) when (_closing.IsCancellationRequested && e is OperationCanceledException or ObjectDisposedException)
        {
            request.Fail("the program is closing");
        }
        catch (OperationCanceledException)
        {
            request.Fail($"no answer within {Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            request.Fail($"the request failed: {e.Message}");
        }
        catch (IOException e)
        {
            request.Fail($"the connection broke: {e.Message}");
        }
        catch (Exception e)
        {
            request.Fail($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>The body, or null when it is longer than the cap.</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, int cap, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > cap) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    /// <summary>Ends the transfers still running (they fail with "the program is closing"); later requests fail at once.</summary>
    public void Dispose()
    {
        // The token source stays undisposed: transfers still starting read its token.
        _closing.Cancel();
        _http.Dispose();
    }
}
