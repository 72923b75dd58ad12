using Game.Tests.Fixtures;
using System.Diagnostics;
using Engine.Assets;

namespace Game.Tests;

/// The sounds are made by scripts and checked by one: every file at 44,100 Hz (so none is resampled
/// while it plays on a device at that rate), each within its length and level, the loops seamless, the
/// cheers spanning a cheer's pitch.
public class SoundScriptsTests
{
    private static string SoundFolder =>
        Path.Combine(AssetPaths.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder"), "sound");

    [Fact]
    public void Every_shipped_sound_passes_the_sound_check()
    {
        var (code, output) = PythonScript.Run(Path.Combine(SoundFolder, "tools", "check_sounds.py"), SoundFolder);
        Assert.True(code == 0, "check_sounds.py:\n" + output);
        Assert.Contains("voice/A7.wav", output);
    }

    /// The effects need nothing but Python, so they are remade here, in a copy, and must come out byte for byte.
    [Fact]
    public void The_effects_script_remakes_every_committed_effect_and_the_lullaby()
    {
        var copy = Path.Combine(Path.GetTempPath(), "sound-remake-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Directory.CreateDirectory(Path.Combine(copy, "tools"));
            var script = Path.Combine(copy, "tools", "make_sounds.py");
            File.Copy(Path.Combine(SoundFolder, "tools", "make_sounds.py"), script);
            var (code, output) = PythonScript.Run(script, copy);
            Assert.True(code == 0, "make_sounds.py failed:\n" + output);

            var committed = Effects(SoundFolder);
            var remade = Effects(copy);
            Assert.Empty(committed.Except(remade).Select(p => "not made by the script: " + p));
            Assert.Empty(remade.Except(committed).Select(p => "made but not committed: " + p));
            var differing = committed.Where(p => !File.ReadAllBytes(Path.Combine(SoundFolder, p)).AsSpan()
                .SequenceEqual(File.ReadAllBytes(Path.Combine(copy, p))));
            Assert.Empty(differing.Select(p => "remade differently: " + p));
        }
        finally
        {
            if (Directory.Exists(copy))
                Directory.Delete(copy, recursive: true);
        }
    }

    private static SortedSet<string> Effects(string root) =>
        new(Directory.EnumerateFiles(Path.Combine(root, "fx"), "*.wav")
            .Append(Path.Combine(root, "music", "lullaby.wav"))
            .Where(File.Exists)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/')), StringComparer.Ordinal);
}
