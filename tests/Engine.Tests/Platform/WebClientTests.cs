/*
 * Runs HttpWebClient against a local server whose routes give known bodies, statuses and delays. A
 * request is started with Get or GetImage and then polled by Await until it is done; failures show
 * up as Succeeded and Error on the request and not as exceptions. Small decoders replace the
 * native one, so the tests can tell whether a body was decoded and what became of it. The size
 * caps, the timeout, closing and refused addresses are covered as well.
 */
using System.Text;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Tests.Platform;

public class WebClientTests
{
    /// <summary>Reads a tiny made-up format ("IMG" + width + height + RGBA bytes) so the client's image path runs without a native decoder.</summary>
    private sealed class TinyDecoder : IImageDecoder
    {
        /// <summary>
        /// Fewer than five bytes or a wrong signature gives null, the answer for "not a picture".
        /// Sizes are divided by 100, so the 2 pixel wide test picture is 0.02 units wide.
        /// </summary>
        public Picture? Decode(byte[] bytes, string key)
        {
            if (bytes.Length < 5 || bytes[0] != 'I' || bytes[1] != 'M' || bytes[2] != 'G') return null;
            int w = bytes[3], h = bytes[4];
            return new Picture(key, w / 100f, h / 100f) { Pixels = new RgbaImage(w, h, bytes[5..]) };
        }
    }

    private static WebRequest Await(WebRequest request)
    {
        // Polled as the game's thread would; the limit only stops a hung test.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!request.IsDone && DateTime.UtcNow < until) Thread.Sleep(5);
        // Fails here with the address if the limit ran out, so callers may read the result without
        // checking IsDone again.
        Assert.True(request.IsDone, $"{request.Url} never finished");
        return request;
    }

    private static LocalWebServer Server()
    {
        var routes = new Dictionary<string, Func<System.Net.HttpListenerResponse, Task>>
        {
            ["/switch"] = LocalWebServer.Body(Encoding.UTF8.GetBytes("true")),
            ["/gone"] = LocalWebServer.Body(Encoding.UTF8.GetBytes("not here"), status: 404),
            ["/broken"] = LocalWebServer.Body([], status: 500),
            ["/big"] = LocalWebServer.Body(new byte[5000]),
            ["/big-chunked"] = LocalWebServer.Body(new byte[5000], declareLength: false),
            ["/just-fits"] = LocalWebServer.Body(new byte[4096], declareLength: false),
            ["/picture"] = LocalWebServer.Body([(byte)'I', (byte)'M', (byte)'G', 2, 1, 255, 0, 0, 255, 0, 0, 255, 255]),
        };
        var server = new LocalWebServer(routes);
        // Added after construction because the delay needs the server's own Stopping token; this
        // relies on the server using the same dictionary. The token ends the 30 second wait early
        // when the server stops.
        routes["/slow"] = async r => { await Task.Delay(TimeSpan.FromSeconds(30), server.Stopping); await LocalWebServer.Body([1])(r); };
        return server;
    }

    /// <summary>
    /// A null text means the body is not compared. The cap is inclusive: 4096 bytes pass and 5000
    /// fail. The two oversized rows differ in whether the length is declared, so the client must
    /// also count bytes as they arrive. A refused body leaves status 0 and an empty text, whereas a
    /// 404 keeps both its status and its body.
    /// </summary>
    [Theory]
    [InlineData("switch", true, 200, "true", null)]
    [InlineData("gone", false, 404, "not here", "HTTP 404")]
    [InlineData("broken", false, 500, "", "HTTP 500")]
    [InlineData("just-fits", true, 200, null, null)]
    [InlineData("big", false, 0, "", "more than the 4096")]
    [InlineData("big-chunked", false, 0, "", "more than the 4096")]
    public void Text_requests_report_status_body_and_the_size_cap(string path, bool ok, int status, string? text, string? error)
    {
        using var server = Server();
        using var web = new HttpWebClient(textCap: 4096);
        var r = Await(web.Get(server.BaseUrl + path));
        Assert.Equal(ok, r.Succeeded);
        Assert.Equal(status, r.StatusCode);
        if (text is not null) Assert.Equal(text, r.Text);
        if (error is null) Assert.Null(r.Error);
        else Assert.Contains(error, r.Error);
        Assert.Null(r.Picture);
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_fails_the_request()
    {
        using var server = Server();
        // 300 ms is far below the route's 30 seconds, so the timeout has to end the request.
        using var web = new HttpWebClient(timeout: TimeSpan.FromMilliseconds(300));
        var r = Await(web.Get(server.BaseUrl + "slow"));
        Assert.False(r.Succeeded);
        Assert.Contains("no answer within", r.Error);
    }

    [Fact]
    public void Image_requests_decode_into_a_picture_and_other_bodies_give_none()
    {
        using var server = Server();
        using var web = new HttpWebClient(new TinyDecoder(), imageCap: 4096);
        var picture = Await(web.GetImage(server.BaseUrl + "picture"));
        Assert.True(picture.Succeeded);
        Assert.NotNull(picture.Picture);
        Assert.Equal(2, picture.Picture!.Pixels!.Width);
        Assert.Equal(0.02f, picture.Picture.Width, 4);

        // The body "true" is four bytes and the decoder returns null. The download itself worked,
        // so the request still succeeds, with no picture.
        var text = Await(web.GetImage(server.BaseUrl + "switch"));
        Assert.True(text.Succeeded);
        Assert.Null(text.Picture);

        var missing = Await(web.GetImage(server.BaseUrl + "gone"));
        Assert.False(missing.Succeeded);
        Assert.Null(missing.Picture);

        Assert.False(Await(web.GetImage(server.BaseUrl + "big")).Succeeded);
    }

    /// <summary>Counts what it is given to decode.</summary>
    private sealed class CountingDecoder : IImageDecoder
    {
        public int Calls;
        public Picture? Decode(byte[] bytes, string key)
        {
            // Counted atomically, so the total holds whatever thread the client decodes on.
            Interlocked.Increment(ref Calls);
            return new Picture(key, 0.01f, 0.01f);
        }
    }

    private const int TwoMegabytes = 2 * 1024 * 1024;

    /// <summary>
    /// No cap is passed, so the client's default is tested at its edge: 2097152 bytes are decoded,
    /// one byte more is not, with or without a declared length.
    /// </summary>
    [Theory]
    [InlineData(TwoMegabytes, true, true)]
    [InlineData(TwoMegabytes + 1, true, false)]
    [InlineData(TwoMegabytes + 1, false, false)]
    [InlineData(16 * 1024 * 1024, false, false)]
    public void A_picture_answer_over_two_megabytes_fails_before_any_decoding(int bytes, bool declareLength, bool decoded)
    {
        using var server = new LocalWebServer(new Dictionary<string, Func<System.Net.HttpListenerResponse, Task>>
        {
            ["/picture"] = LocalWebServer.Body(new byte[bytes], declareLength: declareLength),
        });
        var decoder = new CountingDecoder();
        using var web = new HttpWebClient(decoder);
        var r = Await(web.GetImage(server.BaseUrl + "picture"));
        Assert.True(decoded == r.Succeeded, r.Error);
        Assert.Equal(decoded ? 1 : 0, decoder.Calls);
        // Even for the 16 MB body the request may hold no more than the cap.
        Assert.True(r.Bytes.Length <= TwoMegabytes);
        if (!decoded) Assert.Contains($"more than the {TwoMegabytes}", r.Error);
    }

    [Fact]
    public void Closing_the_client_ends_running_and_later_requests_instead_of_leaving_them_pending()
    {
        using var server = Server();
        var web = new HttpWebClient();
        var running = web.Get(server.BaseUrl + "slow");
        // Disposed by hand in mid-request, as this is the step under test. One request is already
        // waiting on the slow route and the other starts on a closed client; both must still reach
        // IsDone.
        web.Dispose();
        var later = web.Get(server.BaseUrl + "switch");
        Assert.Contains("closing", Await(running).Error);
        Assert.False(Await(later).Succeeded);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/relative/path")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        using var web = new HttpWebClient();
        var r = web.Get(url);
        // No polling here: a refused address must give a request that is finished on return.
        Assert.True(r.IsDone);
        Assert.False(r.Succeeded);
        Assert.Contains("only absolute http and https", r.Error);
    }
}
