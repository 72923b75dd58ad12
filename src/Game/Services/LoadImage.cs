using System.Collections;
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.Time;
using Game.Frame;

namespace Game.Services;

/// <summary>
/// Fetches what the cross-promotion popup needs when its scene starts: the promoted game's picture,
/// its store link and the server's on/off switch, each by one GET under the server address of the
/// build, side by side. The results go into <see cref="GameManager"/>; a failed, late, oversized or
/// undecodable answer leaves what was there. Offline, or with no server address, nothing is asked.
/// </summary>
public sealed class LoadImage : Behaviour
{
    public const string PicturePath = "/orbit-ads/api/getAdImg?id=";
    public const string LinkPath = "/orbit-ads/api/getAdPs?id=";
    public const string SwitchPath = "/orbit-ads/api/getAdStatus?id=";
    /// <summary>Largest picture answer taken, in bytes.</summary>
    public const int MaxPictureBytes = 2 * 1024 * 1024;
    /// <summary>Largest link or switch answer taken, in bytes.</summary>
    public const int MaxTextBytes = 4096;

    /// <summary>Seconds of the wall clock an answer may take before it is given up (the network keeps
    /// real time even when a headless run steps its frames faster).</summary>
    public float timeoutSeconds = 10f;

    public string WebUrl = "";
    /// <summary>The picture that arrived, once it has decoded.</summary>
    public Picture? tex;
    /// <summary>The running picture download.</summary>
    public WebRequest? Link;

    private int running;

    protected override void Awake() => Analytics.Attach(World);

    protected override void Start()
    {
        // On its own object, the fetch outlives its scene, so a quick start of play does not cut it off.
        bool alone = gameObject.Parent is null && gameObject.ChildCount == 0 && gameObject.Components.Count == 1;
        if (alone) gameObject.MakePersistent();
        if (BuildSettings.Current(Log).CrossPromotionBaseAddress.Trim().Length == 0)
            Log.Info("Cross-promotion: no server address in the build settings; nothing fetched");
        else if (!Online)
            Log.Info("Cross-promotion: no network connection; nothing fetched");
        Begin(GetPicture());
        Begin(GetLink());
        Begin(GetSwitch());
        if (alone && running == 0) Destroy(gameObject);
    }

    private void Begin(IEnumerator steps)
    {
        running++;
        StartRoutine(Counted(steps));
    }

    private IEnumerator Counted(IEnumerator steps)
    {
        while (steps.MoveNext()) yield return steps.Current;
        running--;
        if (running == 0 && gameObject.IsPersistent && gameObject.Parent is null) Destroy(gameObject);
    }

    /// <summary>The full address of a request, or null when the build names no usable server.</summary>
    private string? Address(string path)
    {
        var settings = BuildSettings.Current(Log);
        var server = settings.CrossPromotionBaseAddress.Trim();
        if (server.Length == 0) return null;
        if (!LinkPolicy.IsAllowed(server, out var uri) || uri!.PathAndQuery != "/")
        {
            Log.Warning($"Cross-promotion: \"{server}\" is not a server address (scheme and host only); nothing fetched");
            return null;
        }
        // The picture and the link are shown to a child: over the network they come only by https, which
        // no one on the way can change; plain http is for a server on this machine (a tester's).
        if (!LinkPolicy.IsPrivateOnTheWay(uri))
        {
            Log.Warning($"Cross-promotion: \"{server}\" is plain http to another machine; only https is fetched from there; nothing fetched");
            return null;
        }
        return uri.GetLeftPart(UriPartial.Authority) + path + settings.CrossPromotionGameId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private bool Online => World.Services.Network.IsReachable;

    /// <summary>Waits for the request, but no longer than the time allowed.</summary>
    private Wait Finished(WebRequest request)
    {
        long giveUpAt = Stopwatch.GetTimestamp() + (long)(timeoutSeconds * Stopwatch.Frequency);
        return Wait.Until(() => request.IsDone || Stopwatch.GetTimestamp() >= giveUpAt);
    }

    /// <summary>The answer's problem, or null when it is a success of an acceptable size. A failed
    /// request's problem is its own error text, which goes to the log escaped, after the request's name.</summary>
    private static string? Problem(WebRequest request, int cap)
    {
        if (!request.IsDone) return "no answer in time";
        if (!request.Succeeded) return request.Error ?? "the request failed";
        if (request.Bytes.Length > cap) return $"the answer is {request.Bytes.Length} bytes, more than {cap}";
        return null;
    }

    private IEnumerator GetPicture()
    {
        if (!Online) yield break;
        var url = Address(PicturePath);
        if (url is null) yield break;
        WebUrl = url;
        Link = World.Services.Web.GetImage(WebUrl);
        var request = Link;
        yield return Finished(request);
        var problem = Problem(request, MaxPictureBytes) ?? (request.Picture is null ? "the answer is not a PNG or JPEG picture" : null);
        if (problem is not null)
        {
            Log.Info($"Cross-promotion picture request failed: {LogText.Escape(problem)}");
            yield break;
        }
        tex = request.Picture;
        GameManager.Instance.texture = tex;
        Analytics.LogEvent("Image is Loaded", "Image is Loaded", 1);
    }

    private IEnumerator GetLink() => GetText(LinkPath, "link", text =>
    {
        GameManager.Instance.link = text;
        Log.Info($"Cross-promotion link: {LogText.Quoted(text)}");
        Analytics.LogEvent("The Game Link is ", text, 1);
    });

    private IEnumerator GetSwitch() => GetText(SwitchPath, "switch", text =>
    {
        Log.Info($"Cross-promotion switch: {LogText.Quoted(text)}");
        GameManager.Instance.boolyesno = text;
    });

    /// <summary>Asks the server for a short text; a failed or oversized answer is logged and changes nothing.</summary>
    private IEnumerator GetText(string path, string what, Action<string> use)
    {
        if (!Online) yield break;
        var url = Address(path);
        if (url is null) yield break;
        var request = World.Services.Web.Get(url);
        yield return Finished(request);
        var problem = Problem(request, MaxTextBytes);
        if (problem is not null)
        {
            Log.Info($"Cross-promotion {what} request failed: {LogText.Escape(problem)}");
            yield break;
        }
        use(request.Text);
    }
}
