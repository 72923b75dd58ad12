using System.Diagnostics;
using System.Text;

namespace Supermarket.Tests;

/// <summary>
/// The release's Linux installer, run twice by a normal user (an update over an install) into home
/// folders whose names a menu entry must quote. The release folder is a small stand-in with the same
/// shape: the program, a read-only art cache, the menu entry and an icon.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class InstallLinuxTests : IDisposable
{
    /// <summary>
    /// Used as both user and group id, by setpriv and by chown alike, so the account that runs the
    /// installer is the one that owns the home folder.
    /// </summary>
    private const int Nobody = 65534;
    private readonly string _folder = Directory.CreateTempSubdirectory("supermarket-install-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Supermarket.sln"))) return dir.FullName;
        throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
    }

    /// <summary>A release folder of the given version, as publish.sh lays it out.</summary>
    private string Release(string version)
    {
        var root = RepositoryRoot();
        var release = Path.Combine(_folder, "release-" + version);
        Directory.CreateDirectory(Path.Combine(release, "art-cache"));
        Directory.CreateDirectory(Path.Combine(release, "share", "icons", "hicolor", "48x48", "apps"));
        File.WriteAllText(Path.Combine(release, "Supermarket"), "#!/bin/sh\necho " + version + "\n");
        // C# has no octal literals, so the mode is parsed from text: "755" in base 8 is read,
        // write and execute for the owner, read and execute for the rest.
        File.SetUnixFileMode(Path.Combine(release, "Supermarket"), (UnixFileMode)Convert.ToInt32("755", 8));
        // The name is the same in both versions, so the second install meets the first one's
        // read-only file at the same place; the version written inside tells which of them is
        // there.
        var cached = Path.Combine(release, "art-cache", "menu-0123456789abcdef-1200x800.png");
        File.WriteAllText(cached, version);
        File.SetUnixFileMode(cached, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.WriteAllText(Path.Combine(release, "share", "icons", "hicolor", "48x48", "apps", "supermarket.png"), "icon");
        File.Copy(Path.Combine(root, "packaging", "supermarket.desktop"), Path.Combine(release, "share", "supermarket.desktop"));
        File.Copy(Path.Combine(root, "packaging", "install-linux.sh"), Path.Combine(release, "install-linux.sh"));
        return release;
    }

    /// <summary>Runs the installer as a normal user: as "nobody" when the tests run as root, who may write over anything.</summary>
    private static (int Code, string Output) Install(string release, string home)
    {
        bool root = Environment.UserName == "root";
        Skip.If(root && !File.Exists("/usr/bin/setpriv"), "running as root without setpriv: no normal user to install as");
        var start = new ProcessStartInfo(root ? "/usr/bin/setpriv" : "/usr/bin/env") { RedirectStandardOutput = true, RedirectStandardError = true };
        // These come before the command that setpriv starts. Without --clear-groups the process
        // would keep root's supplementary groups and not be a normal user.
        if (root) foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "/usr/bin/env" }) start.ArgumentList.Add(a);
        // With -i, env starts from an empty environment, so the script sees just this HOME and
        // PATH. The arguments go over as a list, so no shell reads the quotes or dollars in the
        // home name.
        foreach (var a in new[] { "-i", "HOME=" + home, "PATH=/usr/bin:/bin", "bash", Path.Combine(release, "install-linux.sh") }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the process runs; waiting first could hang once one of them
        // is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the installer did not end");
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// A space needs quotes around the path; the quote, dollar, backtick and backslash need
    /// escaping inside them; a percent sign must be doubled. The first name needs none of this.
    /// </summary>
    public static TheoryData<string> HomeFolders => new()
    {
        "player",
        "the player",
        "quote\"dollar$back`tick",
        @"back\slash",
        "100% sure",
    };

    [SkippableTheory]
    [MemberData(nameof(HomeFolders))]
    public void A_second_install_replaces_the_first_whole_and_the_menu_entry_starts_the_game(string homeName)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the installer is for Linux");
        var home = Path.Combine(_folder, homeName);
        Directory.CreateDirectory(home);
        if (Environment.UserName == "root") Chown(home);

        var first = Install(Release("v1"), home);
        Assert.True(first.Code == 0, first.Output);
        var second = Install(Release("v2"), home);
        Assert.True(second.Code == 0, second.Output);

        var lib = Path.Combine(home, ".local", "lib", "supermarket");
        Assert.Equal("v2", File.ReadAllText(Path.Combine(lib, "art-cache", "menu-0123456789abcdef-1200x800.png")));
        Assert.Contains("echo v2", File.ReadAllText(Path.Combine(lib, "Supermarket")));
        // The library folder must be the sole entry beside itself: anything an update set aside
        // there has to be gone by the end.
        Assert.Equal(["supermarket"], Directory.GetFileSystemEntries(Path.GetDirectoryName(lib)!).Select(Path.GetFileName));
        Assert.Equal(Path.Combine(lib, "Supermarket"), new FileInfo(Path.Combine(home, ".local", "bin", "supermarket")).LinkTarget);

        var entry = File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", "supermarket.desktop"));
        // Single throws when the entry has no Exec line or more than one, so a second install that
        // appended a line would fail here.
        var exec = entry.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        Assert.Equal([Path.Combine(lib, "Supermarket")], ExecArguments(exec));
        var categories = entry.Single(l => l.StartsWith("Categories=", StringComparison.Ordinal))["Categories=".Length..].Split(';', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(categories, MainCategories.Contains);
    }

    /// <summary>The menu's main categories: each one listed is a menu of its own.</summary>
    private static readonly HashSet<string> MainCategories =
        ["AudioVideo", "Audio", "Video", "Development", "Education", "Game", "Graphics", "Network", "Office", "Science", "Settings", "System", "Utility"];

    /// <summary>An Exec value read back as a menu reads it: the file's escapes first, then the quoting, then "%%".</summary>
    private static List<string> ExecArguments(string value)
    {
        // First pass, the file's escapes. For the home back\slash, four backslashes in the file
        // become two here, and the quoting pass below turns those into one.
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\' || i + 1 == value.Length) { unescaped.Append(value[i]); continue; }
            char c = value[++i];
            unescaped.Append(c switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => c });
        }
        var args = new List<string>();
        var current = new StringBuilder();
        // The flag any records that an argument has begun, so "" yields an empty argument while
        // several spaces in a row yield none.
        bool quoted = false, any = false;
        var text = unescaped.ToString();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Inside quotes a backslash escapes just these four characters and stays as it is
            // before others. Both characters are consumed, or the quote in \" would close the
            // quoting at the next step.
            if (quoted && c == '\\' && i + 1 < text.Length && "\"`$\\".Contains(text[i + 1])) { current.Append(text[++i]); continue; }
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (c == ' ' && !quoted)
            {
                if (any) args.Add(current.ToString());
                current.Clear();
                any = false;
                continue;
            }
            current.Append(c);
            any = true;
        }
        // The last argument has no space after it to end it.
        if (any) args.Add(current.ToString());
        return args.Select(a => a.Replace("%%", "%", StringComparison.Ordinal)).ToList();
    }

    private static void Chown(string path)
    {
        using var chown = Process.Start("chown", [$"{Nobody}:{Nobody}", path])!;
        chown.WaitForExit();
        // The folders above it must let the normal user through.
        File.SetUnixFileMode(Path.GetDirectoryName(path)!, (UnixFileMode)Convert.ToInt32("755", 8));
    }
}
