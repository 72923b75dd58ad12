using Engine.Platform;

namespace Engine.Tests.Platform;

public class FileLockTests
{
    /// <summary>Where the lock is asked for, whether another holds it; taken or the reason it is not.</summary>
    [Theory]
    [InlineData("settings.json.lock", false, null)]
    [InlineData("new/folder/settings.json.lock", false, null)]
    [InlineData("settings.json.lock", true, "another copy held it")]
    [InlineData("a-file/settings.json.lock", false, "a-file")]
    public void The_lock_is_taken_waited_for_or_refused_with_its_reason(string at, bool heldElsewhere, string? why)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("a-file"), "");
        var path = Path.Combine(folder.Path, at);
        using var other = heldElsewhere ? FileLock.Take(path, TimeSpan.Zero, out _) : null;

        using var taken = FileLock.Take(path, TimeSpan.FromMilliseconds(50), out var whyNot);

        if (why is null)
        {
            Assert.NotNull(taken);
            Assert.Null(whyNot);
        }
        else
        {
            Assert.Null(taken);
            Assert.Contains(why, whyNot);
            // Only a lock held by another is waited for: a path that cannot be made is said at once.
            Assert.Equal(heldElsewhere, whyNot!.Contains("another copy"));
        }
        other?.Dispose();
        // Let go, the lock is there for the next one; the lock file itself stays.
        if (heldElsewhere) Assert.NotNull(FileLock.Take(path, TimeSpan.Zero, out _));
    }
}
