namespace Engine.Assets;

/// <summary>Finds the game's assets folder: beside the program, or up from it in a source checkout.</summary>
public static class AssetPaths
{
    /// <summary>The folder holding art/ and sound/, or null if there is none.</summary>
    public static string? FindAssetsRoot(string? start = null)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("SUPERMARKET_ASSETS");
        if (!string.IsNullOrEmpty(fromEnvironment) && Directory.Exists(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "art")) || Directory.Exists(Path.Combine(candidate, "sound"))) return candidate;
        }
        return null;
    }
}
