using System.Diagnostics;

namespace Game.Tests.Fixtures;

/// <summary>Runs one of the project's Python scripts (the art and sound makers and checks) and gathers what it printed.</summary>
public static class PythonScript
{
    public static (int Code, string Output) Run(string script, string workDir)
    {
        var start = new ProcessStartInfo("python3") { WorkingDirectory = workDir, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(script);
        // A fresh machine has no compiled leftovers; keep the copies free of them too.
        start.Environment["PYTHONDONTWRITEBYTECODE"] = "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("python3 did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
