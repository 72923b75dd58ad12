namespace Supermarket.TestSupport;

/// <summary>
/// A window test where no window can be opened: skipped on a machine without a screen, but failed in CI
/// (CI=true), where the virtual screen is part of what is tested and a skip would pass a run that tested less.
/// </summary>
internal static class NoWindow
{
    public static bool InCi(string? ci) => string.Equals(ci?.Trim(), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Goes on when <paramref name="opened"/>; otherwise skips the test, or fails it in CI.</summary>
    public static void SkipUnless(bool opened, string? why) => SkipUnless(opened, why, Environment.GetEnvironmentVariable("CI"));

    public static void SkipUnless(bool opened, string? why, string? ci)
    {
        if (opened) return;
        var message = $"No window can be opened here: {why}";
        if (InCi(ci)) Assert.Fail(message + " (CI=true: the window tests must run)");
        Skip.If(true, message);
    }
}
