/*
 * Checks that a hint hand stays invisible at first, appears near its target when nothing is
 * tapped, and vanishes once the step is taken. The menu and the wheel share one test driven by the
 * Steps table; the shopping list has its own, because the hub must first be walked in and a cart
 * chosen. Visibility is read from the sprite's alpha, so the hand object has to exist before it
 * shows.
 */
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
        // The gap is measured between object positions, so a hand within one unit counts as
        // pointing at the target.
        Assert.InRange(System.Numerics.Vector3.Distance(hand.Owner.Position, at), 0f, 1f);

        h.Host.Tap(at);
        // Five seconds is longer than the 4.7 the hand was given to appear, so a tap that merely
        // restarted the wait would be caught.
        h.Host.RunSeconds(5f);
        Assert.True(hand.Color.A == 0f, $"{what}: no hand once the step is taken");
    }
}

public sealed class ListGoHandTests
{
    [Fact]
    public void The_list_waits_with_a_hand_on_its_go_button_and_the_hand_goes_with_the_list()
    {
        var hub = new Game.Tests.Supermarket.HubStage();
        hub.WalkIn();
        hub.ChooseCart(1);
        var hand = hub.G.Object("listGoHint").RequireComponent<SpriteRenderer>();
        hub.G.Host.RunSeconds(1f);
        Assert.Equal(0f, hand.Color.A);
        hub.G.Host.RunSeconds(3f);
        Assert.True(hand.Color.A > 0.5f);
        var go = hub.Shop.ThingsToBuyPopup.FindPath("close")!;
        Assert.InRange(System.Numerics.Vector3.Distance(hand.Owner.Position, go.Position), 0f, 1f);
        hub.CloseList();
        // Either way of hiding passes: the hand switched off with the list, or faded to nothing.
        Assert.False(hand.Owner.ActiveInHierarchy && hand.Color.A > 0f);
    }
}
