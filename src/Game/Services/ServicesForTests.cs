namespace Game.Services;

/// <summary>Puts the services back to a fresh program run for a test; the game itself never calls it.</summary>
internal static class ServicesForTests
{
    /// <summary>Default build settings (not the checkout's file), no ad services yet, analytics into a scratch file.</summary>
    public static void StartNewRun(BuildSettings? settings = null, string? analyticsFile = null)
    {
        BuildSettings.UseForTests(settings ?? new BuildSettings());
        NimboAdsManager.StartNewRunForTests();
        Analytics.StartNewRunForTests(analyticsFile);
    }
}
