/*
 * Checks how the data and cache folders are worked out from environment variables. The variables
 * come from a lookup function built out of each case, so the real environment of the test run is
 * neither read nor changed.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class UserFoldersTests
{
    /// <summary>
    /// The app's own variables win over the XDG ones and are used without adding the app's name. A
    /// relative or empty XDG path falls back to the folder under HOME.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // environment (NAME=value;...), data folder, cache folder
        { "HOME=/home/ann", "/home/ann/.local/share/kites", "/home/ann/.cache/kites" },
        { "HOME=/home/ann;XDG_DATA_HOME=/data;XDG_CACHE_HOME=/fast", "/data/kites", "/fast/kites" },
        { "HOME=/home/ann;XDG_DATA_HOME=relative/dir;XDG_CACHE_HOME=", "/home/ann/.local/share/kites", "/home/ann/.cache/kites" },
        { "HOME=/home/ann;XDG_DATA_HOME=/data;KITES_DATA_DIR=/tmp/t1;KITES_CACHE_DIR=/tmp/t2", "/tmp/t1", "/tmp/t2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_follow_the_environment(string environment, string data, string cache)
    {
        if (!OperatingSystem.IsLinux()) return;
        // "XDG_CACHE_HOME=" becomes an empty value, which is not the same as a missing name, for
        // which Lookup gives null.
        var vars = environment.Split(';').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        string? Lookup(string name) => vars.TryGetValue(name, out var v) ? v : null;
        var app = new AppIdentity("kites", "Kites", "1.2.0");
        Assert.Equal(data, UserFolders.DataFrom(app, Lookup));
        Assert.Equal(cache, UserFolders.CacheFrom(app, Lookup));
    }
}
