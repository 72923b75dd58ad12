using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Time;

namespace Engine.Platform;

/// <summary>The platform's services that the game calls: stored settings, web requests, links, quitting.</summary>
public sealed class PlatformServices
{
    public required ISettingsStore Settings { get; init; }
    public required IWebClient Web { get; init; }
    public required ILinkOpener Links { get; init; }
    public required INetworkStatus Network { get; init; }
    public required IApplication Application { get; init; }
    /// <summary>The wall clock and the local time zone (a rest until tomorrow, the minutes played today); tests give their own.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Everything in memory, no network, no browser: the headless host's default.</summary>
    public static PlatformServices Offline(Log? log = null) => new()
    {
        Settings = new MemorySettingsStore(),
        Web = new OfflineWebClient(),
        Links = new RefusingLinkOpener(log),
        Network = new FixedNetworkStatus(false),
        Application = new RecordingApplication(),
    };
}

/// <summary>Stored integers that survive a restart.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int fallback = 0);
    /// <summary>Stores the value; a file-backed store writes it out at once.</summary>
    void SetInt(string key, int value);
    /// <summary>Stores <paramref name="change"/> of the value stored now and returns it; a file-backed store reads
    /// and writes in one turn of its lock, so two copies of the game counting on one folder both count.</summary>
    int Change(string key, Func<int, int> change, int fallback = 0);
    /// <summary>Stores all the values together: a file-backed store writes them out in one save, so none is
    /// ever on disk without the others.</summary>
    void SetInts(IReadOnlyList<KeyValuePair<string, int>> values);
    IReadOnlyDictionary<string, int> All { get; }
}

public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> _values = new();
    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) ? v : fallback;
    public void SetInt(string key, int value) => _values[key] = value;
    public int Change(string key, Func<int, int> change, int fallback = 0) => _values[key] = change(GetInt(key, fallback));
    public void SetInts(IReadOnlyList<KeyValuePair<string, int>> values)
    {
        foreach (var (key, value) in values) _values[key] = value;
    }
    public IReadOnlyDictionary<string, int> All => _values;
}

/// <summary>
/// A plain GET that finishes later; read it once <see cref="IsDone"/>. A web client may complete it
/// from another thread: everything is set before the done flag, which is read and written as volatile.
/// </summary>
public sealed class WebRequest : IPendingResult
{
    private volatile bool _isDone;

    public WebRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get => _isDone; private set => _isDone = value; }
    public bool Succeeded { get; private set; }
    public int StatusCode { get; private set; }
    public string? Error { get; private set; }
    public byte[] Bytes { get; private set; } = [];
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
    /// <summary>For image requests: the picture, when the bytes decode as PNG or JPEG.</summary>
    public Picture? Picture { get; private set; }

    public void Complete(int status, byte[] body, Picture? picture = null)
    {
        StatusCode = status;
        Bytes = body;
        Picture = picture;
        Succeeded = status is >= 200 and < 300;
        if (!Succeeded) Error = $"HTTP {status}";
        IsDone = true;
    }

    public void Fail(string error)
    {
        Error = error;
        Succeeded = false;
        IsDone = true;
    }
}

public interface IWebClient
{
    /// <summary>Starts a GET of text or bytes.</summary>
    WebRequest Get(string url);
    /// <summary>Starts a GET of a picture (PNG or JPEG, dimensions capped).</summary>
    WebRequest GetImage(string url);
}

/// <summary>Every request fails at once: no network.</summary>
public sealed class OfflineWebClient : IWebClient
{
    public WebRequest Get(string url) { var r = new WebRequest(url); r.Fail("offline"); return r; }
    public WebRequest GetImage(string url) => Get(url);
}

public interface ILinkOpener
{
    /// <summary>Opens an http or https link in the browser; anything else is refused. True if it was opened.</summary>
    bool Open(string url);
}

/// <summary>Accepts only absolute http and https links.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>
    /// Whether what travels over this address is safe from anyone on the way: https, or plain http that
    /// never leaves this machine (a tester's server).
    /// </summary>
    public static bool IsPrivateOnTheWay(Uri uri) => uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback;
}

/// <summary>Remembers the links it was asked to open and opens none (the headless host).</summary>
public sealed class RefusingLinkOpener(Log? log) : ILinkOpener
{
    public List<string> Requested { get; } = new();

    public bool Open(string url)
    {
        if (!LinkPolicy.IsAllowed(url, out _))
        {
            log?.Warning($"Link refused (only http and https open): {LogText.Quoted(url)}");
            return false;
        }
        Requested.Add(url);
        log?.Info($"Link not opened in this host: {LogText.Quoted(url)}");
        return false;
    }
}

public interface INetworkStatus
{
    bool IsReachable { get; }
}

public sealed class FixedNetworkStatus(bool reachable) : INetworkStatus
{
    public bool IsReachable { get; set; } = reachable;
}

public interface IApplication
{
    void Quit();
    bool QuitRequested { get; }
}

public sealed class RecordingApplication : IApplication
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
