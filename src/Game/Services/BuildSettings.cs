using System.Text.Json;
using Engine.Diagnostics;

namespace Game.Services;

/// <summary>
/// Values fixed for one build of the game, read once from <c>build-settings.json</c> beside the game:
/// the advertising identifiers, the store page, the cross-promotion server, the analytics collector
/// and the switches for the house ads and the grown-ups' gate. A missing file means these defaults; a
/// malformed file or value is one clear log line, and the default stands.
/// </summary>
public sealed record BuildSettings
{
    public const string FileName = "build-settings.json";
    /// <summary>An explicit path to the file (tests, packaged builds).</summary>
    public const string PathVariable = "SUPERMARKET_BUILD_SETTINGS";

    /// <summary>"ads": the banner, interstitial and video cards; off makes every ad call a logged no-op.</summary>
    public bool AdsOn { get; init; } = true;
    /// <summary>"parentalGate": a grown-up's question before any link leaves the game.</summary>
    public bool ParentalGateOn { get; init; } = true;

    /// <summary>The video-ad service's game id for this build's store.</summary>
    public string VideoServiceGameId { get; init; } = "house-video-service";
    /// <summary>The second video network's app id and placement id.</summary>
    public string VideoNetworkAppId { get; init; } = "house-video-network";
    public string VideoNetworkPlacementId { get; init; } = "house-video-placement";
    /// <summary>The placement the video-ad service is asked about when the fishing game offers a video.</summary>
    public string VideoPlacement { get; init; } = "video";
    /// <summary>The one ad network of the mediation package used for the banner and the interstitials.</summary>
    public string MediationNetwork { get; init; } = "house";

    /// <summary>This app's package identifier on its store; the rating link and the own store page end with it.</summary>
    public string PackageIdentifier { get; init; } = "com.smallstudio.supermarket";
    /// <summary>The store's rating page of an app, ending in the query key and its equals sign; the package identifier follows.</summary>
    public string RatingPagePrefix { get; init; } = "https://play.google.com/store/apps/details?id=";
    /// <summary>The store's web details page of an app, ending in "id="; this game's own page is compared with the promoted link.</summary>
    public string StorePagePrefix { get; init; } = "https://play.google.com/store/apps/details?id=";

    /// <summary>Scheme and host of the cross-promotion server (https, or http on this machine); empty: nothing is fetched.</summary>
    public string CrossPromotionBaseAddress { get; init; } = "";
    /// <summary>This game's id on the cross-promotion server.</summary>
    public int CrossPromotionGameId { get; init; } = 6;

    /// <summary>An https address (or http on this machine) that receives the analytics batches by POST; empty: off.</summary>
    public string AnalyticsCollector { get; init; } = "";

    /// <summary>This game's own store page: the prefix followed by the package identifier.</summary>
    public string OwnStorePage => StorePagePrefix + PackageIdentifier;

    private static BuildSettings? _current;

    /// <summary>The build's settings, read from the file on first use.</summary>
    public static BuildSettings Current(Log log) => _current ??= Load(FindFile(), log);

    /// <summary>Settings for a test that plays a new program run (null: read the file again on first use).</summary>
    internal static void UseForTests(BuildSettings? settings) => _current = settings;

    /// <summary>The file to read: the explicit path, beside the program, or up from it in a source checkout.</summary>
    public static string? FindFile()
    {
        var explicitPath = Environment.GetEnvironmentVariable(PathVariable);
        if (!string.IsNullOrEmpty(explicitPath)) return explicitPath;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FileName);
            if (File.Exists(candidate)) return candidate;
            // The game's own folder (the one holding its assets) is as far up as we look.
            if (Directory.Exists(Path.Combine(dir.FullName, "assets"))) break;
        }
        return null;
    }

    public static BuildSettings Load(string? path, Log log)
    {
        if (path is null || !File.Exists(path))
        {
            log.Info($"Build settings: no {FileName}, using the defaults");
            return new BuildSettings();
        }
        try
        {
            var settings = Parse(File.ReadAllText(path), log, path);
            log.Info($"Build settings: read {path} (ads {(settings.AdsOn ? "on" : "off")}, grown-ups' gate {(settings.ParentalGateOn ? "on" : "off")})");
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Build settings: cannot read {path} ({e.Message}), using the defaults");
            return new BuildSettings();
        }
    }

    public static BuildSettings Parse(string json, Log log, string source = FileName)
    {
        var defaults = new BuildSettings();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            log.Warning($"Build settings: {source} is not valid JSON ({e.Message}), using the defaults");
            return defaults;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"Build settings: {source} must hold one JSON object, using the defaults");
                return defaults;
            }
            var reader = new Reader(root, log, source);
            return new BuildSettings
            {
                AdsOn = reader.Switch("ads", defaults.AdsOn),
                ParentalGateOn = reader.Switch("parentalGate", defaults.ParentalGateOn),
                VideoServiceGameId = reader.Text("videoServiceGameId", defaults.VideoServiceGameId),
                VideoNetworkAppId = reader.Text("videoNetworkAppId", defaults.VideoNetworkAppId),
                VideoNetworkPlacementId = reader.Text("videoNetworkPlacementId", defaults.VideoNetworkPlacementId),
                VideoPlacement = reader.Text("videoPlacement", defaults.VideoPlacement),
                MediationNetwork = reader.Text("mediationNetwork", defaults.MediationNetwork),
                PackageIdentifier = reader.Text("packageIdentifier", defaults.PackageIdentifier),
                RatingPagePrefix = reader.Text("ratingPagePrefix", defaults.RatingPagePrefix),
                StorePagePrefix = reader.Text("storePagePrefix", defaults.StorePagePrefix),
                CrossPromotionBaseAddress = reader.Text("crossPromotionBaseAddress", defaults.CrossPromotionBaseAddress),
                CrossPromotionGameId = reader.Number("crossPromotionGameId", defaults.CrossPromotionGameId),
                AnalyticsCollector = reader.Text("analyticsCollector", defaults.AnalyticsCollector),
            };
        }
    }

    private readonly struct Reader(JsonElement root, Log log, string source)
    {
        private bool TryGet(string key, JsonValueKind kind, out JsonElement value)
        {
            if (!root.TryGetProperty(key, out value)) return false;
            if (value.ValueKind == kind) return true;
            log.Warning($"Build settings: \"{key}\" in {source} should be {(kind == JsonValueKind.Number ? "a number" : "a text")}, using the default");
            return false;
        }

        public string Text(string key, string fallback) => TryGet(key, JsonValueKind.String, out var v) ? v.GetString() ?? fallback : fallback;

        public int Number(string key, int fallback)
        {
            if (!TryGet(key, JsonValueKind.Number, out var v)) return fallback;
            if (v.TryGetInt32(out var n)) return n;
            log.Warning($"Build settings: \"{key}\" in {source} should be a whole number, using the default");
            return fallback;
        }

        public bool Switch(string key, bool fallback)
        {
            if (!TryGet(key, JsonValueKind.String, out var v)) return fallback;
            switch (v.GetString())
            {
                case "on": return true;
                case "off": return false;
                default:
                    log.Warning($"Build settings: \"{key}\" in {source} should be \"on\" or \"off\", using the default");
                    return fallback;
            }
        }
    }
}
