using System.Numerics;
using Engine.Objects;
using Game.Checkout;
using Game.Counters.Candies;
using Game.Frame;
using Game.Tests.Checkout;
using Game.Tests.Fixtures;
using Game.Tests.Supermarket;

namespace Game.Tests.Frame;

/// <summary>The touches that used to do nothing at all, in the real scenes: each now shakes what was touched, with the soft "not yet".</summary>
public sealed class NotYetTests
{
    /// <summary>A scene at the moment of the touch, the world point touched, and what should shake.</summary>
    private sealed record Moment(GameHarness H, Vector3 At, string Shakes);

    private static Moment JarWithAnEmptySpoon()
    {
        var (h, _, game) = StandInSupermarket.Enter<_4CandiesAndPops>(1, BuildIndex.CandiesAndPops, CandiesScene.Build, "CandyStore");
        h.Host.RunSeconds(2f);
        return new Moment(h, game.JarTapPoint, "jar");
    }

    private static Moment ScannerBeforeTheItemArrives()
    {
        var t = CheckoutTests.Open(purchases: 2);
        return new Moment(t.H, t.Game.Scanner.Position, "Scanner");
    }

    private static Moment ACounterNotOnTheList()
    {
        var hub = new HubStage();
        hub.Open();
        var listed = hub.Demands.alreadyAdded;
        int index = Enumerable.Range(0, hub.Shop.tapAbleRack.Length).First(i => !listed.Contains(i));
        var unlisted = hub.Counter(index);
        // The aisle is walked to it, as the arrows would.
        var cam = hub.Camera.Position;
        hub.Camera.Position = new Vector3(Math.Clamp(unlisted.Position.X, hub.Controller.minimum_CameraX, hub.Controller.maximum_CameraX), cam.Y, cam.Z);
        hub.G.Host.RunSeconds(0.5f);
        return new Moment(hub.G, HubStage.Middle(unlisted), unlisted.Name);
    }

    public static TheoryData<string> Touches => new() { nameof(JarWithAnEmptySpoon), nameof(ScannerBeforeTheItemArrives), nameof(ACounterNotOnTheList) };

    [Theory]
    [MemberData(nameof(Touches))]
    public void A_touch_that_does_nothing_yet_shakes_the_thing_touched_with_a_soft_not_yet(string touch)
    {
        var m = (Moment)typeof(NotYetTests).GetMethod(touch, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.Invoke(null, null)!;
        var answers = TouchAnswers.EnsureIn(m.H.World);
        int before = answers.NotYetCount;
        var shaken = m.H.World.FindIncludingInactive(m.Shakes)!;
        var place = (shaken.Position, shaken.Rotation);

        m.H.Host.Tap(m.At);
        Assert.Equal(before + 1, answers.NotYetCount);
        Assert.Same(shaken, answers.Shaking);
        m.H.Host.RunFrames(3);
        Assert.NotEqual(0f, shaken.LookRotation);
        Assert.Equal(place, (shaken.Position, shaken.Rotation));
        Assert.Equal(1, m.H.Plays("notYet"));
    }
}
