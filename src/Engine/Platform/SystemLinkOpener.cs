using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Opens http and https links in the desktop's browser. The link goes to the opener program
/// (xdg-open on Linux) as one argument, with no shell in between, so nothing in it is run as a command.
/// Anything else is refused with a log line.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Log? _log;

    /// <param name="program">The opener program; null: the desktop's own (xdg-open, open, explorer).</param>
    public SystemLinkOpener(Log? log = null, string? program = null)
    {
        _log = log;
        Program = program ?? DefaultProgram();
    }

    public string Program { get; }

    public bool Open(string url)
    {
        if (!LinkPolicy.IsAllowed(url, out var uri))
        {
            _log?.Warning($"Link refused (only absolute http and https links open): {LogText.Quoted(url)}");
            return false;
        }
        var start = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(uri!.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                _log?.Warning($"Link not opened: {Program} did not start");
                return false;
            }
            _log?.Info($"Link opened: {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log?.Warning($"Link not opened: {Program} could not be started ({e.Message})");
            return false;
        }
    }

    private static string DefaultProgram() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}
