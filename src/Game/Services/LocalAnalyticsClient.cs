using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Platform;

namespace Game.Services;

/// <summary>
/// The analytics service of the desktop game: each event becomes one JSON line in a file in the
/// user's data folder, written in batches (when a batch is full, on request and when the program
/// exits). An event holds its kind, its texts and the time; nothing names the device or the player.
/// When the build names a collector, each written batch is also sent to it by HTTP POST in the
/// background; a failed post keeps the batch and tries again with the next one.
/// </summary>
public sealed class LocalAnalyticsClient : IAnalyticsClient
{
    public const int BatchSize = 20;
    /// <summary>Events kept when the file cannot be written; older ones go first.</summary>
    public const int MaxWaiting = 1000;
    private static readonly TimeSpan PostTimeout = TimeSpan.FromSeconds(5);

    private readonly string _file;
    private readonly Log _log;
    private readonly Uri? _collector;
    private readonly List<string> _waiting = new();
    private readonly List<string> _unsent = new();
    private HttpClient? _http;
    private Task<bool>? _post;
    private int _posting;

    public LocalAnalyticsClient(string file, Log log, string? collector = null)
    {
        _file = file;
        _log = log;
        if (!string.IsNullOrWhiteSpace(collector))
        {
            // What a child played is sent only where no one on the way can read it: https, or this machine.
            if (!LinkPolicy.IsAllowed(collector, out var uri))
                log.Warning($"Analytics: the collector \"{collector}\" is not an http or https address; batches stay on this device");
            else if (!LinkPolicy.IsPrivateOnTheWay(uri!))
                log.Warning($"Analytics: the collector \"{collector}\" is plain http to another machine; only https is sent there; batches stay on this device");
            else _collector = uri;
        }
    }

    public string File => _file;

    /// <summary>analytics.jsonl in the user's data folder (XDG_DATA_HOME or ~/.local/share, /supermarket).</summary>
    public static string DefaultFile() => Path.Combine(UserFolders.Data, "analytics.jsonl");

    public void Initialize() => _log.Info($"Analytics: events go to {_file}{(_collector is null ? "" : $" and {_collector}")}");

    public void DesignEvent(string id) => Add(w =>
    {
        w.WriteString("kind", "design");
        w.WriteString("id", id);
    });

    public void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2, string? progression3, int? score) => Add(w =>
    {
        w.WriteString("kind", "progression");
        w.WriteString("status", status.ToString().ToLowerInvariant());
        w.WriteStartArray("progression");
        w.WriteStringValue(progression1);
        if (progression2 is not null) w.WriteStringValue(progression2);
        if (progression3 is not null) w.WriteStringValue(progression3);
        w.WriteEndArray();
        if (score is { } s) w.WriteNumber("score", s);
    });

    private void Add(Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            fields(w);
            w.WriteString("at", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ"));
            w.WriteEndObject();
        }
        _waiting.Add(Encoding.UTF8.GetString(buffer.ToArray()));
        if (_waiting.Count >= BatchSize) Flush();
    }

    public void Flush()
    {
        CollectPost();
        if (_waiting.Count == 0) { SendUnsent(); return; }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
            System.IO.File.AppendAllLines(_file, _waiting);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Analytics: cannot write {_file} ({e.Message}); {_waiting.Count} events kept for later");
            if (_waiting.Count > MaxWaiting) _waiting.RemoveRange(0, _waiting.Count - MaxWaiting);
            return;
        }
        if (_collector is not null)
        {
            _unsent.AddRange(_waiting);
            if (_unsent.Count > MaxWaiting) _unsent.RemoveRange(0, _unsent.Count - MaxWaiting);
        }
        _waiting.Clear();
        SendUnsent();
    }

    /// <summary>The post in the air, for a test or the exit to wait on.</summary>
    public Task<bool>? PendingPost => _post;
    public int UnsentCount => _unsent.Count;

    /// <summary>Starts a post of everything not yet sent, unless one is already in the air; never waits for it.</summary>
    private void SendUnsent()
    {
        if (_collector is null || _unsent.Count == 0 || _post is not null) return;
        _http ??= new HttpClient { Timeout = PostTimeout };
        _posting = _unsent.Count;
        var content = new StringContent(string.Join("\n", _unsent) + "\n", Encoding.UTF8);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/x-ndjson");
        var http = _http;
        var target = _collector;
        _post = Task.Run(async () =>
        {
            try
            {
                using var response = await http.PostAsync(target, content).ConfigureAwait(false);
                return response.IsSuccessStatusCode;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException)
            {
                return false;
            }
        });
    }

    /// <summary>Looks at a finished post: sent lines leave the queue; a failure keeps them for the next batch.</summary>
    private void CollectPost()
    {
        if (_post is not { IsCompleted: true } done) return;
        _post = null;
        if (done.Result) _unsent.RemoveRange(0, Math.Min(_posting, _unsent.Count));
        else _log.Info($"Analytics: the collector did not take {_posting} events; they wait for the next batch");
        _posting = 0;
    }

    /// <summary>At exit: write everything and give a post in the air a moment to finish.</summary>
    public void FlushAndWait(TimeSpan wait)
    {
        Flush();
        _post?.Wait(wait);
        CollectPost();
    }
}
