namespace Engine.Platform;

/// <summary>
/// Where the game keeps its files for this user: the data folder (settings, log) and the cache
/// folder (rasterised art). On Linux these follow XDG_DATA_HOME and XDG_CACHE_HOME
/// (~/.local/share/supermarket and ~/.cache/supermarket); SUPERMARKET_DATA_DIR and
/// SUPERMARKET_CACHE_DIR name the folders outright (tests point them at temporary folders).
/// </summary>
public static class UserFolders
{
    public const string AppFolder = "supermarket";
    public const string DataOverride = "SUPERMARKET_DATA_DIR";
    public const string CacheOverride = "SUPERMARKET_CACHE_DIR";

    /// <summary>The data folder (not created).</summary>
    public static string Data => DataFrom(Environment.GetEnvironmentVariable);

    /// <summary>The cache folder (not created).</summary>
    public static string Cache => CacheFrom(Environment.GetEnvironmentVariable);

    /// <summary>The data folder as these environment variables name it.</summary>
    public static string DataFrom(Func<string, string?> variable) =>
        Resolve(variable, DataOverride, "XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.SpecialFolder.LocalApplicationData);

    /// <summary>The cache folder as these environment variables name it.</summary>
    public static string CacheFrom(Func<string, string?> variable) =>
        Resolve(variable, CacheOverride, "XDG_CACHE_HOME", ".cache", Environment.SpecialFolder.LocalApplicationData, "cache");

    /// <summary>The folder, created if it is not there yet.</summary>
    public static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string Resolve(Func<string, string?> variable, string overrideVariable, string xdgVariable, string underHome, Environment.SpecialFolder fallback, string? subfolder = null)
    {
        var direct = variable(overrideVariable);
        if (!string.IsNullOrWhiteSpace(direct)) return Path.GetFullPath(direct);
        // A relative XDG path is invalid and is ignored.
        var xdg = variable(xdgVariable);
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        var home = variable("HOME");
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) return Path.Combine(home, underHome, AppFolder);
        }
        var system = Environment.GetFolderPath(fallback);
        if (string.IsNullOrEmpty(system)) system = Path.GetTempPath();
        var folder = Path.Combine(system, AppFolder);
        return subfolder is null ? folder : Path.Combine(folder, subfolder);
    }
}
