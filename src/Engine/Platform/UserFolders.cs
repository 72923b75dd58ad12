namespace Engine.Platform;

/// <summary>
/// Where the program keeps its files for this user: the data folder (settings, log) and the cache
/// folder (rasterised art), each named after the program's <see cref="AppIdentity.Id"/>. On Linux
/// these follow XDG_DATA_HOME and XDG_CACHE_HOME (~/.local/share/ID and ~/.cache/ID); ID_DATA_DIR and
/// ID_CACHE_DIR name the folders outright (tests point them at temporary folders).
/// </summary>
public static class UserFolders
{
    /// <summary>The data folder (not created).</summary>
    public static string Data => DataFrom(AppIdentity.Current, Environment.GetEnvironmentVariable);

    /// <summary>The cache folder (not created).</summary>
    public static string Cache => CacheFrom(AppIdentity.Current, Environment.GetEnvironmentVariable);

    /// <summary>The program's data folder as these environment variables name it.</summary>
    public static string DataFrom(AppIdentity app, Func<string, string?> variable) =>
        Resolve(app.Id, variable, app.DataOverride, "XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.SpecialFolder.LocalApplicationData);

    /// <summary>The program's cache folder as these environment variables name it.</summary>
    public static string CacheFrom(AppIdentity app, Func<string, string?> variable) =>
        Resolve(app.Id, variable, app.CacheOverride, "XDG_CACHE_HOME", ".cache", Environment.SpecialFolder.LocalApplicationData, "cache");

    /// <summary>The folder, created if it is not there yet.</summary>
    public static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string Resolve(string appFolder, Func<string, string?> variable, string overrideVariable, string xdgVariable, string underHome, Environment.SpecialFolder fallback, string? subfolder = null)
    {
        var direct = variable(overrideVariable);
        if (!string.IsNullOrWhiteSpace(direct)) return Path.GetFullPath(direct);
        // A relative XDG path is invalid and is ignored.
        var xdg = variable(xdgVariable);
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appFolder);
        var home = variable("HOME");
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) return Path.Combine(home, underHome, appFolder);
        }
        var system = Environment.GetFolderPath(fallback);
        if (string.IsNullOrEmpty(system)) system = Path.GetTempPath();
        var folder = Path.Combine(system, appFolder);
        return subfolder is null ? folder : Path.Combine(folder, subfolder);
    }
}
