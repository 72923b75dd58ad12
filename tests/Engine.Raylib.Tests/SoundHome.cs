using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Tests;

/// <summary>
/// Gives the sound library a null ALSA device before anything opens audio: a machine with no sound
/// card (CI under a virtual screen) then still opens a device, and a machine with one stays quiet.
/// The HOME that the native libraries read is pointed at a folder holding that .asoundrc.
/// </summary>
internal static class SoundHome
{
    public static string? Folder { get; private set; }

    [ModuleInitializer]
    internal static void Setup()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = Environment.GetEnvironmentVariable("HOME_FOR_TESTS");
        if (string.IsNullOrEmpty(folder) || !File.Exists(Path.Combine(folder, ".asoundrc")))
        {
            folder = Path.Combine(Path.GetTempPath(), "raylib-tests-home-" + Environment.ProcessId);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        }
        Folder = folder;
        setenv("HOME", folder, 1);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
