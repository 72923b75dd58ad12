using System.Runtime;

namespace Engine.Raylib;

/// <summary>
/// The runtime's start-up profile: the methods one start compiles are written to a file in the cache
/// folder when the program ends, and the next start compiles them on spare cores before they are first
/// called (generic ones over structs too, which <see cref="CodeWarmUp"/> cannot reach). Call it first
/// thing in the program; a missing or unwritable folder only means no profile.
/// </summary>
public static class StartupProfile
{
    public static void Begin(string directory, string name)
    {
        try
        {
            Directory.CreateDirectory(directory);
            ProfileOptimization.SetProfileRoot(directory);
            ProfileOptimization.StartProfile(name + ".jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }
}
