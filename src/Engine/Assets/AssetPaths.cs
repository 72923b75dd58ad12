namespace Engine.Assets;

/// <summary>Finds the game's assets folder: beside the program, or up from it in a source checkout.</summary>
public static class AssetPaths
{
    /// <summary>The folder holding art/ and sound/, or null if there is none.</summary>
    public static string? FindAssetsRoot(string? start = null)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(Platform.AppIdentity.Current.AssetsOverride);
        if (!string.IsNullOrEmpty(fromEnvironment) && Directory.Exists(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "art")) || Directory.Exists(Path.Combine(candidate, "sound"))) return SourceOf(candidate);
        }
        return null;
    }

    /// <summary>A build's copy of the assets names the folder it was copied from.</summary>
    public const string SourceMarker = "copied-from.txt";

    /// <summary>
    /// A program built in a source checkout carries a copy of the assets; the checkout's own folder wins
    /// while it is there, so a picture or sound edited since the build shows without building again.
    /// </summary>
    private static string SourceOf(string assets)
    {
        try
        {
            var marker = Path.Combine(assets, SourceMarker);
            if (!File.Exists(marker)) return assets;
            var source = File.ReadAllText(marker).Trim();
            return source.Length > 0 && Directory.Exists(Path.Combine(source, "art")) ? Path.GetFullPath(source) : assets;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return assets; }
    }
}
