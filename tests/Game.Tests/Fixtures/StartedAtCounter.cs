using Game.Frame;
using Game.Services;

namespace Game.Tests.Fixtures;

/// <summary>
/// The testers' start at a counter, as the command line's scene and autoplay options give it: the
/// supermarket loads, its player takes a cart and enters the counter, the counter's player plays it,
/// and the run is finished once the purchase is in the cart. The launch options are reset afterwards.
/// </summary>
public static class StartedAtCounter
{
    /// <summary>Plays the round trip to its end (or until the time is up) and hands the harness to <paramref name="check"/>; <paramref name="setUp"/> changes the run before its first frame.</summary>
    public static void Play(int counterIndex, int seed, Action<GameHarness> check, float maxSeconds = 240f, Action<GameHarness>? setUp = null)
    {
        LaunchOptions.Reset();
        LaunchOptions.StartScene = counterIndex;
        LaunchOptions.Autoplay = true;
        try
        {
            var h = new GameHarness(seed);
            h.World.Autoplay.Enabled = true;
            setUp?.Invoke(h);
            h.Load(BuildIndex.Supermarket);
            Assert.True(h.Host.RunUntil(() => LaunchOptions.ScenarioFinished, maxSeconds), "the round trip did not finish");
            check(h);
        }
        finally
        {
            LaunchOptions.Reset();
            NimboAdsManager.StartNewRunForTests();
        }
    }
}
