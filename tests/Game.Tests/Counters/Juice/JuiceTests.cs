using System.Numerics;
using Engine.Objects;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;
using Game.Tests.Fixtures;
using Game.Counters.Juice;
using Game.Supermarket;

namespace Game.Tests.Counters.Juice;

/// <summary>The juice counter, played through the headless host with real taps and drags.</summary>
public sealed class JuiceTests
{
    /// <summary>
    /// Lies well inside the open jug area, which spans x -2.05 to 1.47 and y -1.15 to 0.99, so a
    /// piece released here counts as brought to the jug.
    /// </summary>
    private static readonly Vector3 OverJug = new(-0.4f, 0.35f, 0f);
    /// <summary>
    /// Offset from the straw's position to the point where the pointer takes hold. It is added to
    /// both ends of a drag, so the distance dragged is still the one between the straw's own start
    /// and end positions.
    /// </summary>
    private static readonly Vector3 StrawGrab = new(0f, 0.85f, 0f);
    /// <summary>
    /// A position for the straw itself, not for the pointer. It falls inside the open straw area, x
    /// -3.87 to -2.27 and y -2.27 to -0.53.
    /// </summary>
    private static readonly Vector3 StrawOverCup = new(-3.05f, -1.2f, 0f);

    private sealed record Play(GameHarness H, StandInShopping Shopping, _6JuiceMaking Game);

    /// <summary>
    /// The same seed must give the same draw, because SeedFor searches with one Enter and the test
    /// then plays the found seed in a second one.
    /// </summary>
    private static Play Enter(int seed)
    {
        var (h, shopping, game) = StandInSupermarket.Enter<_6JuiceMaking>(seed, BuildIndex.JuiceMaking, JuiceScene.Build, "JuicerMain");
        return new Play(h, shopping, game);
    }

    /// <summary>The first seed that draws that juice.</summary>
    private static int SeedFor(int juice) =>
        StandInSupermarket.FirstSeed(seed => Enter(seed).Game.ForJuiceSelection == juice, $"juice {juice}", below: 200);

    /// <summary>
    /// Both halves matter: a piece that has been handed over loses its JuiceDrag, while a piece
    /// still waiting its turn or flying home may have one without being open to touch.
    /// </summary>
    private static bool Ready(SceneObject piece) =>
        piece.GetComponent<JuiceDrag>() is not null && piece.GetComponent<BoxCollider>() is { IsLive: true };

    private static void WaitReady(Play p, SceneObject piece) => Assert.True(p.H.Host.RunUntil(() => Ready(piece), 10f), $"{piece.Name} never became draggable");

    private static void DragOntoJug(Play p, SceneObject piece)
    {
        // Dragging before the piece is live would move the pointer over nothing, and the test
        // would fail later with a misleading message.
        WaitReady(p, piece);
        p.H.Host.Drag(piece.Position, OverJug, 30);
    }

    private static void PressWhenLive(Play p)
    {
        // Serves both presses. The collider goes dead during the crush, so a second call waits for
        // the crush to end before it taps.
        Assert.True(p.H.Host.RunUntil(() => p.Game.ButtonCollider.IsLive, 10f), "the button never came on");
        p.H.Host.Tap(p.Game.btnOFMachine.Position);
    }

    private static void PushStrawIn(Play p)
    {
        WaitReady(p, p.Game.straw);
        // StrawGrab cancels out of the movement: the straw travels from where it stands to
        // StrawOverCup while the pointer runs 0.85 higher.
        p.H.Host.Drag(p.Game.straw.Position + StrawGrab, StrawOverCup + StrawGrab, 20);
    }

    /// <summary>Plays up to the point where the juice waits to be poured.</summary>
    private static void PlayToReadyToPour(Play p)
    {
        // The tray has to come before the bowl, since the bowl becomes draggable only as a later
        // stage. The method makes the first press and waits out the crush, but leaves the second
        // press to the caller, who may want to measure or change something before the pour.
        DragOntoJug(p, p.Game.tray);
        DragOntoJug(p, p.Game.iceBowl);
        PressWhenLive(p);
        Assert.True(p.H.Host.RunUntil(() => p.Game.ButtonCollider.IsLive, 5f));
    }

    /// <summary>What floats up from a cheer (hearts, bubbles, balloons) never crosses the menu board, which shows the
    /// juice being made.</summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(1, 4)]
    [InlineData(1, 6)]
    [InlineData(2, 6)]
    public void WhatACheerFloatsUpStaysClearOfTheMenuBoard(int seed, int burst)
    {
        var p = Enter(seed);
        var (min, size) = JuiceScene.MenuBoard;
        var max = min + size;
        // The burst is started directly on its particle system, so the test needs no cheer from
        // the game and can check each burst number by itself.
        var rising = p.H.Object(SceneNames.BurstPrefix + burst).RequireComponent<ParticleSystem>();
        rising.Play();
        // Samples the live particles every tenth of a second while they rise, because a single
        // look could miss the moment when one passes the board.
        for (float t = 0f; t < 2.7f; t += 0.1f)
        {
            foreach (var b in rising.Particles)
            {
                // A particle is treated as a box reaching 0.4 of its size to each side, so size
                // 0.5 gives r = 0.2. It is clear when it lies wholly beyond at least one of the
                // board's four edges.
                float r = b.Size * 0.4f;
                bool clear = b.Position.X - r > max.X || b.Position.X + r < min.X || b.Position.Y - r > max.Y || b.Position.Y + r < min.Y;
                Assert.True(clear, $"burst {burst} at ({b.Position.X:0.00}, {b.Position.Y:0.00}) after {t:0.0} s covers the board");
            }
            p.H.Host.RunSeconds(0.1f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FullPlayMakesTheDrawnJuiceAndHandsTheFinishedCupBack(int juice)
    {
        // The seed is searched for rather than written down, so the theory covers each of the four
        // juices even if the draw comes to give other results for a seed.
        var p = Enter(SeedFor(juice));
        var g = p.Game;
        Assert.Equal(juice, g.ForJuiceSelection);
        Assert.Same(g.cupImages[juice], g.CupJuice.Picture);
        Assert.Same(g.juiceImages[juice], g.JugJuice.Picture);
        Assert.Equal(g.particlesColor[juice], g.par.StartColor);
        // Only the tray child whose index equals the drawn juice may be active; the same index
        // picks the cup picture, the jug picture and the particle colour above.
        Assert.All(Enumerable.Range(0, 4), k => Assert.Equal(k == juice, g.tray.GetChild(k).ActiveSelf));

        var group = g.FruitGroup;
        // The list is copied before the drag because pieces move from the group to forParenting as
        // the tray tips. Reading the group afterwards would give only what stayed behind.
        var pieces = group.Children.ToList();
        DragOntoJug(p, g.tray);
        Assert.True(p.H.Host.RunUntil(() => g.InJar.Count == 2, 5f));
        // The two pieces nearest the tipping edge go in; the rest leaves with the tray.
        Assert.Equal(pieces.Take(2), g.InJar);
        Assert.Equal(pieces.Take(2), g.forParenting.Children);
        Assert.Equal(pieces.Skip(2), group.Children);
        // The empty tray leaves to the left and keeps its tipped angle of -80 degrees. The bowl
        // does the same below with -110.
        Assert.True(p.H.Host.RunUntil(() => g.tray.Position.X <= -7f, 5f));
        Assert.Equal(-80f, g.tray.Rotation, 3);

        // Copied for the same reason as the fruit: Cubes has no children left once the bowl has
        // tipped.
        var cubes = g.Cubes.Children.ToList();
        DragOntoJug(p, g.iceBowl);
        Assert.True(p.H.Host.RunUntil(() => g.InJar.Count > 2, 5f));
        // Order counts in this comparison: the two fruit pieces stay at the front of InJar and the
        // cubes are appended in their order in the bowl.
        Assert.Equal(pieces.Take(2).Concat(cubes), g.InJar);
        Assert.Empty(g.Cubes.Children);
        Assert.True(p.H.Host.RunUntil(() => g.iceBowl.Position.X <= -7f, 5f));
        Assert.Equal(-110f, g.iceBowl.Rotation, 3);

        PressWhenLive(p);
        Assert.True(g.IsOn);
        // The second press waits for the button to come on again after the crush, and this press
        // starts the pour instead of another crush.
        PressWhenLive(p);
        Assert.True(g.IsPouring);

        // The cup fills past its brim mark while the jug runs dry, never below empty.
        WaitReady(p, g.straw);
        // The pour adds a whole frame's amount at a time, so the last frame can carry the level a
        // little past CupFull. The 0.05 leaves room for that overshoot.
        Assert.InRange(g.CupJuice.Size.Y, _6JuiceMaking.CupFull, _6JuiceMaking.CupFull + 0.05f);
        Assert.InRange(g.JugJuice.Size.Y, 0f, 0.05f);

        PushStrawIn(p);
        Assert.True(p.H.Host.RunUntil(() => p.Shopping.ReturnCodes.Count > 0, 10f));
        // Another second runs after the first return code, so a return sent twice would show up as
        // a second 6 in the list.
        p.H.Host.RunSeconds(1f);
        Assert.Equal([6], p.Shopping.ReturnCodes);
        Assert.Same(g.cup, GameManager.Instance.ObjectToLoadBack);
        Assert.Same(p.Shopping.Cart, g.cup.Parent);
        Assert.Contains(g.CupTop, g.cup.Children);
        Assert.Contains(g.straw, g.cup.Children);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 24f)]
    [InlineData(1f / 20f)]
    public void ThePourRunsAtOneHeightUnitASecondWhateverTheFrameRate(float frameTime)
    {
        // The frames are stepped on the world directly with the row's own frame time, which is
        // what lets one test compare different frame rates.
        var p = Enter(3);
        PlayToReadyToPour(p);
        p.H.Host.Tap(p.Game.btnOFMachine.Position);
        Assert.True(p.Game.IsPouring);
        // Read after the tap, so whatever the tap's own frames have already poured is not counted
        // in the measurement.
        float cup = p.Game.CupJuice.Size.Y, jug = p.Game.JugJuice.Size.Y;
        // Half a second in whole frames: 30 at 1/60, 12 at 1/24 and 10 at 1/20. The cup must gain,
        // and the jug lose, frames times frameTime, which is 0.5 in each row.
        int frames = (int)MathF.Round(0.5f / frameTime);
        for (int i = 0; i < frames; i++) p.H.World.Step(frameTime);
        Assert.Equal(cup + frames * frameTime, p.Game.CupJuice.Size.Y, 3);
        Assert.Equal(jug - frames * frameTime, p.Game.JugJuice.Size.Y, 3);
        Assert.Equal(0.8f, p.Game.CupJuice.Size.X);

        // To the end of the pour: the cup is full and the jug, run dry, stands at empty, never below.
        while (p.Game.IsPouring) p.H.World.Step(frameTime);
        // The comparison is strict: the pour stops only after the level has gone beyond CupFull,
        // not on reaching it.
        Assert.True(p.Game.CupJuice.Size.Y > _6JuiceMaking.CupFull);
        Assert.InRange(p.Game.JugJuice.Size.Y, 0f, 0.03f);
    }

    [Fact]
    public void TheButtonAnswersExactlyTwoPressesAndOnlyWhileItIsOn()
    {
        var p = Enter(4);
        var g = p.Game;
        var button = g.btnOFMachine.Position;
        // Before the lid is on: nothing.
        p.H.Host.RunSeconds(1.2f);
        p.H.Host.Tap(button);
        DragOntoJug(p, g.tray);
        // The button is tried after each stage of preparation, so a collider switched on too
        // early, for instance after the fruit alone, would set IsOn and fail below.
        p.H.Host.Tap(button);
        DragOntoJug(p, g.iceBowl);
        p.H.Host.Tap(button);
        Assert.False(g.IsOn);

        // On: a tap beside it does nothing, a tap on it crushes.
        Assert.True(p.H.Host.RunUntil(() => g.ButtonCollider.IsLive, 10f));
        // A shift of 1.2 to the right is enough to miss the button's collider.
        p.H.Host.Tap(button + new Vector3(1.2f, 0f, 0f));
        Assert.False(g.IsOn);
        p.H.Host.Tap(button);
        Assert.True(g.IsOn);
        // The things in the jar have already begun to fade in the frames of the tap; by the end of
        // the crush their alpha must be exactly 0.
        Assert.All(g.InJar, thing => Assert.True(thing.RequireComponent<SpriteRenderer>().Color.A < 1f));

        // During the two-second crush: nothing; the juice is still fading in, the machine rattles.
        var juicer = p.H.Object("Juicer");
        p.H.Host.RunSeconds(0.5f);
        Assert.NotEqual(Vector3.Zero, juicer.LocalPosition);
        // A tap in the middle of the crush must not be remembered and start the pour later.
        p.H.Host.Tap(button);
        Assert.False(g.IsPouring);
        Assert.True(g.JugJuice.Color.A < 1f);

        Assert.True(p.H.Host.RunUntil(() => g.ButtonCollider.IsLive, 3f));
        // White includes alpha 1, so this also proves that the juice has finished fading in when
        // the button comes back on.
        Assert.Equal(Color.White, g.JugJuice.Color);
        Assert.All(g.InJar, thing => Assert.Equal(0f, thing.RequireComponent<SpriteRenderer>().Color.A));
        p.H.Host.Tap(button);
        Assert.True(g.IsPouring);
        Assert.Equal(1, g.par.PlayCount);
        Assert.False(g.juiceLayer.RequireComponent<Engine.Animation.Animator>().Enabled);
        // The juicer is back at its resting place only after one more frame, so the check on its
        // position needs this step.
        p.H.Host.Step();
        Assert.Equal(Vector3.Zero, juicer.LocalPosition);

        // After the second press: nothing more, ever.
        p.H.Host.Tap(button);
        Assert.True(p.H.Host.RunUntil(() => !g.IsPouring, 3f));
        p.H.Host.Tap(button);
        // PlayCount still at 1 shows that neither the tap during the pour nor the one after it
        // restarted the stream.
        Assert.Equal(1, g.par.PlayCount);
        Assert.False(g.par.IsPlaying);
        Assert.False(g.ButtonCollider.Enabled);
    }

    /// <summary>
    /// The rows stand in pairs 0.01 apart across each edge: x between -2.05 and 1.47, y between
    /// -1.15 and 0.99. The edge value itself counts as outside, and the other coordinate stays in
    /// the middle, so only one edge decides each row.
    /// </summary>
    [Theory]
    [InlineData(-2.05f, 0f, false)]
    [InlineData(-2.04f, 0f, true)]
    [InlineData(1.47f, 0f, false)]
    [InlineData(1.46f, 0f, true)]
    [InlineData(0f, -1.15f, false)]
    [InlineData(0f, -1.14f, true)]
    [InlineData(0f, 0.99f, false)]
    [InlineData(0f, 0.98f, true)]
    public void TheJugAreaIsOpen(float x, float y, bool inside) => Assert.Equal(inside, JuiceDrag.InJugArea(new Vector3(x, y, 0f)));

    /// <summary>
    /// The same edge pairs for the straw's target: x between -3.87 and -2.27, y between -2.27 and
    /// -0.53, with the edges themselves outside.
    /// </summary>
    [Theory]
    [InlineData(-3.87f, -1f, false)]
    [InlineData(-3.86f, -1f, true)]
    [InlineData(-2.27f, -1f, false)]
    [InlineData(-2.28f, -1f, true)]
    [InlineData(-3f, -2.27f, false)]
    [InlineData(-3f, -2.26f, true)]
    [InlineData(-3f, -0.53f, false)]
    [InlineData(-3f, -0.54f, true)]
    public void TheStrawAreaIsOpen(float x, float y, bool inside) => Assert.Equal(inside, JuiceDrag.InStrawArea(new Vector3(x, y, 0f)));

    [Fact]
    public void TheTrayAnswersOnlyTheJugAndTheStrawOnlyTheCup()
    {
        var p = Enter(5);
        var g = p.Game;
        // The tray carried low, under the jug and over to the cup: it is not taken and flies home.
        WaitReady(p, g.tray);
        var home = g.tray.Position;
        // At y -1.6 the path passes below the jug area's lower edge of -1.15 and ends at (-3,
        // -1.6), inside the straw area. A drop test that ignored which piece is held would accept
        // the tray there.
        p.H.Host.Pointer.Drag([home, new Vector3(home.X, -1.6f, 0f), new Vector3(-3f, -1.6f, 0f)], 40);
        Assert.True(p.H.Host.RunUntil(() => !p.H.Host.Pointer.IsBusy, 3f));
        // JuiceDrag is removed when a piece is accepted, so its presence means the tray was
        // refused.
        Assert.NotNull(g.tray.GetComponent<JuiceDrag>());
        // Long enough for the flight home, which must end exactly at the starting position.
        p.H.Host.RunSeconds(1.1f);
        Assert.Equal(home, g.tray.Position);
        Assert.Empty(g.InJar);

        PlayToReadyToPour(p);
        p.H.Host.Tap(g.btnOFMachine.Position);
        // The straw carried up and over onto the jug: it is not taken either.
        WaitReady(p, g.straw);
        var start = g.straw.Position;
        var grab = start + StrawGrab;
        // Ends with the straw's own position on OverJug, inside the area that accepts the tray and
        // the bowl.
        p.H.Host.Pointer.Drag([grab, grab + new Vector3(0f, 2.3f, 0f), OverJug + StrawGrab], 40);
        Assert.True(p.H.Host.RunUntil(() => !p.H.Host.Pointer.IsBusy, 3f));
        Assert.NotNull(g.straw.GetComponent<JuiceDrag>());
        p.H.Host.RunSeconds(1.1f);
        Assert.Equal(start, g.straw.Position);
        // No parent means the straw has not been joined to the cup; a straw pushed in ends up
        // among the cup's children.
        Assert.Null(g.straw.Parent);

        PushStrawIn(p);
        Assert.True(p.H.Host.RunUntil(() => p.Shopping.ReturnCodes.Count > 0, 10f));
        p.H.Host.RunSeconds(3f);
        Assert.Equal([6], p.Shopping.ReturnCodes);
    }

    [Fact]
    public void HandShowsOnlyWhileAPieceIsHeldAndALetGoPieceCanBeTakenAgainOnlyOnceHome()
    {
        var p = Enter(6);
        var g = p.Game;
        var hand = p.H.Object("Hand").RequireComponent<SpriteRenderer>();
        WaitReady(p, g.tray);
        var home = g.tray.Position;
        Assert.Equal(0f, hand.Color.A);

        // Pointer actions queue up and are carried out as frames run, which is why the test waits
        // for IsBusy to clear before it looks at the hand.
        p.H.Host.Pointer.Hold(home, 5);
        p.H.Host.Pointer.Hold(home + new Vector3(-0.5f, 1.5f, 0f), 5);
        Assert.True(p.H.Host.RunUntil(() => !p.H.Host.Pointer.IsBusy, 1f));
        Assert.Equal(1f, hand.Color.A);
        p.H.Host.Pointer.Release();
        p.H.Host.Step();
        Assert.Equal(0f, hand.Color.A);

        // In flight home the tray cannot be picked up; a drag over the jug finds nothing to carry.
        p.H.Host.RunSeconds(0.4f);
        // After 0.4 s the tray is still on its way. The drag starts at its present position, so it
        // would catch the tray if its collider were live.
        p.H.Host.Drag(g.tray.Position, OverJug, 20);
        Assert.Empty(g.InJar);
        Assert.NotNull(g.tray.GetComponent<JuiceDrag>());
        p.H.Host.RunSeconds(0.7f);
        Assert.Equal(home, g.tray.Position);

        // Home again, it goes onto the jug, and the hand goes with the hand-over.
        p.H.Host.Pointer.Drag(home, OverJug, 30);
        // Keeps the pointer down over the jug. The hand must then vanish because the tray was
        // handed over and not because the pointer let go.
        p.H.Host.Pointer.Hold(OverJug, 5);
        Assert.True(p.H.Host.RunUntil(() => !p.H.Host.Pointer.IsBusy, 2f));
        Assert.Null(g.tray.GetComponent<JuiceDrag>());
        Assert.Null(g.tray.GetComponent<BoxCollider>());
        Assert.Equal(0f, hand.Color.A);
    }

    [Fact]
    public void TheIdleHandsShowWhatWaitsOnlyWhileTheChildHesitates()
    {
        var p = Enter(9);
        var g = p.Game;
        var open = p.H.Object("DragHand").RequireComponent<SpriteRenderer>();
        var pointing = p.H.Object("TapHand").RequireComponent<SpriteRenderer>();

        // The tray waits: the open hand shows it the way to the jug, and goes when the tray is held.
        WaitReady(p, g.tray);
        // The hint must not appear as soon as the tray is ready, only after a pause, which the
        // next line allows up to 3 s.
        Assert.Equal(0f, open.Color.A);
        Assert.True(p.H.Host.RunUntil(() => open.Color.A > 0f, 3f));
        p.H.Host.Pointer.Hold(g.tray.Position, 5);
        p.H.Host.RunFrames(5);
        Assert.Equal(0f, open.Color.A);
        p.H.Host.Pointer.Release();
        p.H.Host.RunUntil(() => !p.H.Host.Pointer.IsBusy, 1f);

        DragOntoJug(p, g.tray);
        p.H.Host.RunSeconds(1f);
        Assert.Equal(0f, open.Color.A);
        DragOntoJug(p, g.iceBowl);

        // The button waits: the pointing hand pokes at it, and never while the button is off.
        Assert.True(p.H.Host.RunUntil(() => g.ButtonCollider.IsLive, 10f));
        Assert.Equal(0f, pointing.Color.A);
        Assert.True(p.H.Host.RunUntil(() => pointing.Color.A > 0f, 5f));
        // The hand pokes to and fro around the button, so the test allows a distance of up to 0.6
        // instead of asking for an exact place.
        Assert.True(Vector3.Distance(g.btnOFMachine.Position, pointing.Owner.Position) < 0.6f);
        p.H.Host.Tap(g.btnOFMachine.Position);
        p.H.Host.RunSeconds(1f);
        Assert.Equal(0f, pointing.Color.A);
        Assert.Equal(0f, open.Color.A);
    }

    [Fact]
    public void ACupAlreadyFullAtTheSecondPressEndsThePourInThatFrame()
    {
        var p = Enter(10);
        PlayToReadyToPour(p);
        // Makes the cup full before the pour begins, so the end condition already holds when the
        // second press is handled. The unchanged cup and jug heights below show that nothing was
        // poured, though the stream was started once and stopped.
        p.Game.CupJuice.Size = new Vector2(0.8f, 1.2f);
        float jug = p.Game.JugJuice.Size.Y;
        p.H.Host.Tap(p.Game.btnOFMachine.Position);
        Assert.False(p.Game.IsPouring);
        Assert.Equal(1, p.Game.par.PlayCount);
        Assert.False(p.Game.par.IsPlaying);
        Assert.Equal(1.2f, p.Game.CupJuice.Size.Y);
        Assert.Equal(jug, p.Game.JugJuice.Size.Y);
    }

    [Fact]
    public void TheIceRidesInTheBowlUntilItTipsThenEveryCubeFallsIntoTheJug()
    {
        var p = Enter(8);
        var g = p.Game;
        DragOntoJug(p, g.tray);
        WaitReady(p, g.iceBowl);
        var cubes = g.Cubes.Children.ToList();
        Assert.All(cubes, c => Assert.Equal(BodyType.Dynamic, c.RequireComponent<Rigidbody2D>().BodyType));
        // Positions are taken relative to the bowl, so carrying the bowl does not change them but
        // any sliding of the dynamic bodies would.
        var inBowl = cubes.Select(c => c.LocalPosition).ToList();

        // Carried about and held for a while: the cubes stay where they lie in the bowl.
        var home = g.iceBowl.Position;
        // Both later points have x above 1.47, the jug area's right edge, so the bowl is not
        // accepted and flies home when released.
        p.H.Host.Pointer.Drag([home, new Vector3(2.5f, 1.8f, 0f), new Vector3(3.5f, 1.5f, 0f)], 40);
        p.H.Host.Pointer.Hold(new Vector3(3.5f, 1.5f, 0f), 60);
        Assert.True(p.H.Host.RunUntil(() => !p.H.Host.Pointer.IsBusy, 3f));
        p.H.Host.RunSeconds(1.2f);
        Assert.Equal(inBowl, cubes.Select(c => c.LocalPosition));
        Assert.Equal(home, g.iceBowl.Position);

        DragOntoJug(p, g.iceBowl);
        // The 2 stands for the fruit pieces that went into the jar with the tray before the ice.
        Assert.True(p.H.Host.RunUntil(() => g.InJar.Count == 2 + cubes.Count, 5f));
        p.H.Host.RunSeconds(3f);
        // Settled inside the glass, below the rim.
        Assert.All(cubes, c =>
        {
            // The cubes no longer hang from the bowl or the jug, so the ranges below are compared
            // with world positions.
            Assert.Null(c.Parent);
            Assert.InRange(c.Position.X, -1.45f, 0.35f);
            Assert.InRange(c.Position.Y, -1.0f, 0.6f);
        });
    }

    [Fact]
    public void StartedAtTheCounterThePlayerGoesFromTheSupermarketThroughTheCounterAndBack() =>
        StartedAtCounter.Play(BuildIndex.JuiceMaking, 5, h =>
        {
            var shop = h.Object("Shopping").RequireComponent<Game.Supermarket._2ShoppingScene>();
            var cup = GameManager.Instance.ObjectToLoadBack;
            Assert.NotNull(cup);
            Assert.Equal("cup", cup.Name);
            Assert.Same(shop.ChosenCart, cup.Parent);
            // The name is spelled this way in the scene and has to match exactly.
            Assert.Contains(cup.Children, c => c.Name == "starw");
            Assert.Contains(cup.Children, c => c.Name == "CupTop");
            // The order matters as well as the names: the list follows the stages of play, and a
            // skipped or repeated picture fails the test.
            Assert.Equal(["juice-bar", "juice-tray-over-jug", "juice-cheer", "juice-ice-falling", "juice-crushing", "juice-pour", "juice-finished"], h.TakeShots("juice-"));
            Assert.Equal(0, h.Log.ErrorCount);
        });
}
