/*
 * Plays whole counters with the players' touches turned into keys or a single switch, and checks
 * how the stored scanning pace reaches the world's focus. ByKeys builds the set-up step that
 * StartedAtCounter.Play receives, so the same counter run serves both ways of playing. The pace
 * test needs no scene: it applies a stored number to a fresh world, then sets a new pace and reads
 * back both places.
 */
using Engine.Input;
using Game.Frame;
using Game.Tests.Fixtures;

namespace Game.Tests.Frame;

public class PlayWithoutPointerTests
{
    /// <summary>The built-in players' touches go to the keys (or the one switch) instead of the pointer.</summary>
    private static Action<GameHarness> ByKeys(bool oneSwitch) => h =>
    {
        var keys = new GesturesByKeys(h.World, oneSwitch);
        // One object fills both roles: it receives the redirected touches and is the world's key
        // player.
        h.World.Pointer.Redirect = keys;
        h.World.KeyPlayer = keys;
        h.World.Focus.ScanSeconds = oneSwitch ? 1f : 0f;
    };

    [Theory]
    [InlineData(BuildIndex.VegetablesAndFruits, false)]
    [InlineData(BuildIndex.FastFood, true)]
    [InlineData(BuildIndex.Fishing, false)]
    [InlineData(BuildIndex.Fishing, true)]
    public void A_counter_is_played_to_its_end_with_keys_alone_or_one_switch(int counter, bool oneSwitch)
    {
        StartedAtCounter.Play(counter, seed: 4, h =>
        {
            Assert.Equal(0, h.Log.ErrorCount);
            Assert.Equal(0, h.Log.ExceptionCount);
            Assert.Equal(0, h.World.Pointer.Pending);
        }, maxSeconds: 400f, setUp: ByKeys(oneSwitch));
    }

    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(20, 2f, false)]
    [InlineData(15, 1.5f, false)]
    [InlineData(500, 3f, true)]
    [InlineData(3, 1f, true)]
    public void The_stored_scanning_pace_is_read_within_one_to_three_seconds(int tenths, float seconds, bool warned)
    {
        // The store holds tenths of a second: 15 gives 1.5, while 500 would be 50 seconds and is
        // held to 3 with a log line. Zero stays zero without a warning.
        var store = new Engine.Platform.MemorySettingsStore();
        store.SetInt(ScanSetting.Key, tenths);
        var h = new GameHarness().WithSettings(store);
        ScanSetting.Apply(h.World);
        Assert.Equal(seconds, h.World.Focus.ScanSeconds);
        Assert.Equal(warned, h.Log.Recent.Any(l => l.Contains(ScanSetting.Key, StringComparison.Ordinal)));

        ScanSetting.Set(h.World, 2.5f);
        Assert.Equal((25, 2.5f), (store.GetInt(ScanSetting.Key), h.World.Focus.ScanSeconds));
    }
}
