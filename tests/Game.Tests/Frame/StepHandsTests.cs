using Engine.Rendering;
using Game.Frame;

namespace Game.Tests.Frame;

/// <summary>The steps that had only a pulse or a glow get a hand of their own after the idle delay, and lose it once taken.</summary>
public sealed class StepHandsTests
{
    public static TheoryData<string, int, string, string> Steps => new()
    {
        // what waits,            scene,                  hand,        what to tap
        { "the menu's play button", BuildIndex.MainMenu, "PlayHand", "playBtn" },
        { "the wheel's spin button", BuildIndex.SpinWheel, "SpinHand", "spinTheWheel" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_hesitating_child_is_shown_the_step_and_the_hand_goes_once_it_is_taken(string what, int scene, string handName, string target)
    {
        var h = new GameHarness(3);
        h.Load(scene);
        h.Host.RunSeconds(1.2f);
        var hand = h.Object(handName).RequireComponent<SpriteRenderer>();
        Assert.True(hand.Color.A == 0f, $"{what}: the hand waits for the child first");
        h.Host.RunSeconds(3.5f);
        Assert.True(hand.Color.A > 0.5f, $"{what}: a hand after the idle delay");
        var at = h.Object(target).Position;
        Assert.InRange(System.Numerics.Vector3.Distance(hand.Owner.Position, at), 0f, 1f);

        h.Host.Tap(at);
        h.Host.RunSeconds(5f);
        Assert.True(hand.Color.A == 0f, $"{what}: no hand once the step is taken");
    }
}
