using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.FoodCourt;
using Game.Frame;
using Game.Scenes;
using Game.Tests.Fixtures;

namespace Game.Tests.FoodCourt;

/// <summary>The juice counter, played through the headless host with real taps and drags.</summary>
public sealed class JuiceTests
{
    private static readonly Vector3 OverJug = new(-0.4f, 0.35f, 0f);
    /// <summary>
    /// Added to both ends of the straw's drag: the pointer takes the straw 0.85 above its position,
    /// yet travels exactly from that position to StrawOverCup.
    /// </summary>
    private static readonly Vector3 StrawGrab = new(0f, 0.85f, 0f);
    private static readonly Vector3 StrawOverCup = new(-3.05f, -1.2f, 0f);

    private sealed record Play(GameHarness H, StandInShopping Shopping, _6JuiceMaking Game);

    private static Play Enter(int seed)
    {
        var h = new GameHarness(seed, StandInSupermarket.Table((BuildIndex.JuiceMaking, JuiceScene.Build)));
        var shopping = StandInSupermarket.EnterCounter(h, BuildIndex.JuiceMaking);
        return new Play(h, shopping, h.Object("JuicerMain").RequireComponent<_6JuiceMaking>());
    }

    /// <summary>The first seed that draws that juice.</summary>
    private static int SeedFor(int juice)
    {
        // Each try enters the counter afresh and reads what was drawn, so the caller can enter
        // again with the returned seed only because a seed repeats its draw. Seeds 1 to 199 are
        // tried.
        for (int seed = 1; seed < 200; seed++)
            if (Enter(seed).Game.ForJuiceSelection == juice) return seed;
        throw new InvalidOperationException($"no seed draws juice {juice}");
    }

    private static bool Ready(SceneObject piece) =>
        piece.GetComponent<JuiceDrag>() is not null && piece.GetComponent<BoxCollider>() is { IsLive: true };

    private static void WaitReady(Play p, SceneObject piece) => Assert.True(p.H.Host.RunUntil(() => Ready(piece), 10f), $"{piece.Name} never became draggable");

    private static void DragOntoJug(Play p, SceneObject piece)
    {
        // Waiting comes first because the position read below is where the pointer presses; a
        // piece still on its way would be missed.
        WaitReady(p, piece);
        p.H.Host.Drag(piece.Position, OverJug, 30);
    }

    private static void PressWhenLive(Play p)
    {
        Assert.True(p.H.Host.RunUntil(() => p.Game.ButtonCollider.IsLive, 10f), "the button never came on");
        p.H.Host.Tap(p.Game.btnOFMachine.Position);
    }

    private static void PushStrawIn(Play p)
    {
        WaitReady(p, p.Game.straw);
        p.H.Host.Drag(p.Game.straw.Position + StrawGrab, StrawOverCup + StrawGrab, 20);
    }

    /// <summary>Plays up to the point where the juice waits to be poured.</summary>
    private static void PlayToReadyToPour(Play p)
    {
        DragOntoJug(p, p.Game.tray);
        DragOntoJug(p, p.Game.iceBowl);
        PressWhenLive(p);
        Assert.True(p.H.Host.RunUntil(() => p.Game.ButtonCollider.IsLive, 5f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FullPlayMakesTheDrawnJuiceAndHandsTheFinishedCupBack(int juice)
    {
        var p = Enter(SeedFor(juice));
        var g = p.Game;
        Assert.Equal(juice, g.ForJuiceSelection);
        Assert.Same(g.cupImages[juice], g.CupJuice.Picture);
        Assert.Same(g.juiceImages[juice], g.JugJuice.Picture);
        Assert.Equal(g.particlesColor[juice], g.par.StartColor);
        Assert.All(Enumerable.Range(0, 4), k => Assert.Equal(k == juice, g.tray.GetChild(k).ActiveSelf));

        var group = g.FruitGroup;
        // A copy, because pieces that fall into the jug leave the group, and the checks below need
        // the starting order.
        var pieces = group.Children.ToList();
        DragOntoJug(p, g.tray);
        Assert.True(p.H.Host.RunUntil(() => g.InJar.Count == 2, 5f));
        // The two pieces nearest the tipping edge go in; the rest leaves with the tray.
        Assert.Equal(pieces.Take(2), g.InJar);
        Assert.Equal(pieces.Take(2), g.forParenting.Children);
        Assert.Equal(pieces.Skip(2), group.Children);

        var cubes = g.Cubes.Children.ToList();
        DragOntoJug(p, g.iceBowl);
        // The wait ends as soon as one cube joins the two pieces of fruit, so the next check also
        // demands that the cubes all go in on the same frame, after the fruit.
        Assert.True(p.H.Host.RunUntil(() => g.InJar.Count > 2, 5f));
        Assert.Equal(pieces.Take(2).Concat(cubes), g.InJar);
        Assert.Empty(g.Cubes.Children);

        PressWhenLive(p);
        Assert.True(g.IsOn);
        PressWhenLive(p);
        Assert.True(g.IsPouring);

        // The cup fills past its brim mark while the jug runs dry, never below empty.
        WaitReady(p, g.straw);
        // The straw becoming draggable marks the end of pouring, so both levels are final here;
        // 0.05 is the leeway for the last step.
        Assert.InRange(g.CupJuice.Size.Y, _6JuiceMaking.CupFull, _6JuiceMaking.CupFull + 0.05f);
        Assert.InRange(g.JugJuice.Size.Y, 0f, 0.05f);

        PushStrawIn(p);
        Assert.True(p.H.Host.RunUntil(() => p.Shopping.ReturnCodes.Count > 0, 10f));
        // The extra second gives a repeated return time to show up, as the list must hold exactly
        // one code.
        p.H.Host.RunSeconds(1f);
        Assert.Equal([6], p.Shopping.ReturnCodes);
        Assert.Same(g.cup, GameManager.Instance.ObjectToLoadBack);
        Assert.Same(p.Shopping.Cart, g.cup.Parent);
        Assert.Contains(g.CupTop, g.cup.Children);
        Assert.Contains(g.straw, g.cup.Children);
    }
}
