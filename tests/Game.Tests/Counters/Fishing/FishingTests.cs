using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;
using Game.Tests.Fixtures;
using Game.Counters.Fishing;

namespace Game.Tests.Counters.Fishing;

/// <summary>The fish counter, played through the headless host with real drags of the net.</summary>
public sealed class FishingTests
{
    private sealed record Play(GameHarness H, StandInShopping Shopping, _11Fishing Game)
    {
        public netDrag Net => Game.Net;
        public SceneObject Wished(int wish) => Game.Wishes.DemandToBeGenerated[wish == 0 ? Game.Wishes.randValue1 : Game.Wishes.randValue2];
        public int Cheers => H.Plays("task");
    }

    private static Play Enter(int seed)
    {
        var (h, shopping, game) = StandInSupermarket.Enter<_11Fishing>(seed, BuildIndex.Fishing, FishingScene.Build, "FishRack");
        return new Play(h, shopping, game);
    }

    /// <summary>The first seed whose bubble wishes for that many fish.</summary>
    private static int SeedWithWishes(int wishes) =>
        StandInSupermarket.FirstSeed(seed => Enter(seed).Game.Wishes.numberOfItems == wishes, $"a wish for {wishes} fish", below: 200);

    private static Play EnterWithNetDown(int wishes)
    {
        var p = Enter(SeedWithWishes(wishes));
        Assert.True(p.H.Host.RunUntil(() => p.Game.NetIsDown, 3f), "timed out: the net comes down");
        return p;
    }

    /// <summary>Stops a fish where it is, so a test can place it (its swim is over for good).</summary>
    private static void Hold(SceneObject fish, Vector3 at)
    {
        fish.KillTweens();
        fish.Position = at;
    }

    /// <summary>Picks the net up by its hoop (the hoop then stays under the finger).</summary>
    private static Vector3 PickUpNet(Play p)
    {
        var at = p.Game.net.Position;
        p.H.Host.Pointer.Hold(at, 1);
        p.H.Host.Step();
        return at;
    }

    /// <summary>Carries the held net towards a point, a little each frame, until the condition holds.</summary>
    private static Vector3 CarryNet(Play p, Vector3 from, Func<Vector3> to, Func<bool> until, float seconds = 6f)
    {
        var at = from;
        for (int frame = 0; frame < seconds * 60 && !until(); frame++)
        {
            var step = to() - at;
            step.Z = 0f;
            if (step.Length() > 0.15f) step = Vector3.Normalize(step) * 0.15f;
            at += step;
            p.H.Host.Pointer.Hold(at, 1);
            p.H.Host.Step();
        }
        Assert.True(until(), "timed out carrying the net");
        return at;
    }

    private static Vector3 CarryNetTo(Play p, Vector3 from, Vector3 to)
    {
        var at = from;
        for (int f = 1; f <= 20; f++)
        {
            at = Vector3.Lerp(from, to, f / 20f);
            p.H.Host.Pointer.Hold(at, 1);
            p.H.Host.Step();
        }
        return at;
    }

    private static void LetGo(Play p)
    {
        p.H.Host.Pointer.Release();
        p.H.Host.Step();
    }

    /// <summary>Nets a swimming fish and lets go over it.</summary>
    private static void Catch(Play p, SceneObject fish)
    {
        var at = PickUpNet(p);
        CarryNet(p, at, () => fish.Position, () => p.Net.fish == fish);
        LetGo(p);
    }

    private static Picture? PictureOf(SceneObject o) => o.RequireComponent<SpriteRenderer>().Picture;

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(2, new[] { 1, 0 })]
    public void FullPlayFillsThePacketInCatchOrderAndReturnsOnce(int wishes, int[] order)
    {
        var p = EnterWithNetDown(wishes);
        var fishInOrder = order.Select(p.Wished).ToList();
        var pictures = fishInOrder.Select(PictureOf).ToList();

        for (int k = 0; k < order.Length; k++)
        {
            var fish = fishInOrder[k];
            int cheersBefore = p.Cheers;
            Catch(p, fish);
            Assert.Equal(k + 1, p.Game.Caught);

            var slot = p.Game.fishPacket.GetChild(k);
            Assert.True(slot.ActiveSelf);
            Assert.Same(pictures[k], PictureOf(slot));
            Assert.True(p.Game.DL.GetChild(order[k]).GetChild(order[k]).ActiveSelf, "the wish is ticked");

            // The fish is gone a second after its own catch, with a cheer.
            p.H.Host.RunSeconds(0.95f);
            Assert.True(fish.ActiveSelf);
            p.H.Host.RunSeconds(0.1f);
            Assert.False(fish.ActiveSelf);
            Assert.Equal(cheersBefore + 1, p.Cheers);
            if (k < order.Length - 1) Assert.Empty(p.Shopping.ReturnCodes);
        }

        // Back 2 s after the last wish (1.05 s of it already passed above), once.
        p.H.Host.RunSeconds(0.85f);
        Assert.Empty(p.Shopping.ReturnCodes);
        p.H.Host.RunSeconds(0.15f);
        p.H.Host.RunSeconds(2f);
        Assert.Equal([11], p.Shopping.ReturnCodes);
        Assert.Contains(p.Game.fishPacket, p.Shopping.Cart.Children);
        Assert.Same(p.Game.fishPacket, GameManager.Instance.ObjectToLoadBack);
        Assert.False(p.H.World.Scenes.IsLoaded(BuildIndex.Fishing));
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void AFishThatIsNotWishedCannotBeNetted()
    {
        var p = EnterWithNetDown(1);
        var wished = p.Wished(0);
        // The wished fish waits on the sand at the far left, out of the net's way.
        Hold(wished, new Vector3(-5.3f, -1.9f, 0f));
        var others = p.Game.Wishes.DemandToBeGenerated.Where(f => f != wished).ToList();
        Assert.All(others, f => Assert.False(f.RequireComponent<BoxCollider>().Enabled));
        var other = others.MaxBy(f => f.Position.Y)!;

        var at = PickUpNet(p);
        at = CarryNet(p, at, () => other.Position, () => Vector3.Distance(p.Game.net.Position, other.Position) < 0.12f);
        float x = other.Position.X;
        p.H.Host.Pointer.Hold(at, 1);
        p.H.Host.Step();
        Assert.Null(p.Net.fish);
        Assert.NotEqual(x, other.Position.X);
        LetGo(p);
        Assert.Equal(0, p.Game.Caught);
    }

    [Fact]
    public void AFishCarriedOverAndAwaySwimsOnFromWhereItStopped()
    {
        var p = EnterWithNetDown(1);
        var fish = p.Wished(0);
        var at = PickUpNet(p);
        at = CarryNet(p, at, () => fish.Position, () => p.Net.fish == fish);
        var stoppedAt = fish.Position;
        var sprite = fish.RequireComponent<SpriteRenderer>();
        int swimOrder = p.Game.Wishes.DemandToBeGenerated.First(f => f != fish).RequireComponent<SpriteRenderer>().SortingOrder;
        for (int f = 0; f < 20; f++) { p.H.Host.Pointer.Hold(at, 1); p.H.Host.Step(); }
        Assert.Equal(stoppedAt, fish.Position);
        Assert.True(sprite.SortingOrder > swimOrder, "the fish in the net is drawn over the fish swimming past");

        // Away again, still held: the moment the fish is out of the hoop it swims on from where it stood.
        var away = at + new Vector3(0f, at.Y > 0f ? -2.2f : 2.2f, 0f);
        CarryNet(p, at, () => away, () => p.Net.fish is null);
        Assert.True(MathF.Abs(fish.Position.X - stoppedAt.X) < 0.1f, "it swims on from where it stopped");
        Assert.Equal(swimOrder, sprite.SortingOrder);
        p.H.Host.RunFrames(10);
        Assert.NotEqual(stoppedAt.X, fish.Position.X);
        LetGo(p);
        Assert.Equal(0, p.Game.Caught);
    }

    [Fact]
    public void TheNetHoldsTheFishThatCameInLastAndEitherLeavingEmptiesIt()
    {
        var p = EnterWithNetDown(2);
        var (a, b) = (p.Wished(0), p.Wished(1));
        Hold(a, new Vector3(0f, 0f, 0f));
        Hold(b, new Vector3(1.0f, 0f, 0f));
        var at = PickUpNet(p);
        at = CarryNetTo(p, at, new Vector3(-1.0f, 0f, 0f));
        Assert.Same(a, p.Net.fish);
        at = CarryNetTo(p, at, new Vector3(0.5f, 0f, 0f));
        Assert.Same(b, p.Net.fish);
        // The first fish leaves while the second is still inside: the net holds none.
        at = CarryNetTo(p, at, new Vector3(1.3f, 0f, 0f));
        Assert.Null(p.Net.fish);
        LetGo(p);
        Assert.Equal(0, p.Game.Caught);
    }

    [Fact]
    public void TwoCatchesWithinASecondEachHideTheirOwnFish()
    {
        var p = EnterWithNetDown(2);
        var (a, b) = (p.Wished(0), p.Wished(1));
        Hold(a, new Vector3(-2f, 0f, 0f));
        Hold(b, new Vector3(1.5f, 0f, 0f));
        int cheers = p.Cheers;
        var pictures = new[] { PictureOf(a), PictureOf(b) };

        Catch(p, a);
        long firstCatch = p.H.World.Clock.FrameCount;
        Catch(p, b);
        float apart = (p.H.World.Clock.FrameCount - firstCatch) / 60f;
        Assert.True(apart < 0.9f, $"the second catch came {apart} s later");
        Assert.Equal(pictures, new[] { PictureOf(p.Game.fishPacket.GetChild(0)), PictureOf(p.Game.fishPacket.GetChild(1)) });

        p.H.Host.RunUntil(() => !a.ActiveSelf, 2f);
        Assert.True(b.ActiveSelf, "the second fish stays its own second");
        Assert.Equal(cheers + 1, p.Cheers);
        Assert.True(p.H.Host.RunUntil(() => !b.ActiveSelf, 2f));
        Assert.Equal(cheers + 2, p.Cheers);
        Assert.True(p.H.Host.RunUntil(() => p.Shopping.ReturnCodes.Count > 0, 3f));
        p.H.Host.RunSeconds(1f);
        Assert.Equal([11], p.Shopping.ReturnCodes);
    }

    [Fact]
    public void AFishTouchedFlicksAndBlowsABubbleWhileItSwimsOnAndThePenguinBeamsAtEveryCatch()
    {
        var p = EnterWithNetDown(1);
        var other = p.Game.Wishes.DemandToBeGenerated.First(f => f != p.Wished(0));
        var flick = other.RequireComponent<Game.Kit.TouchReaction>();
        var bubbles = p.H.Object("FishBubbles").RequireComponent<Engine.Particles.ParticleSystem>();
        var swimming = other.Position;
        p.H.Host.Tap(flick.Centre);
        Assert.Equal(1, flick.Touches);
        Assert.Equal(1, bubbles.PlayCount);
        p.H.Host.RunSeconds(0.2f);
        Assert.False(other.LookAtRest);
        // The swim goes on under the flick.
        Assert.NotEqual(swimming.X, other.Position.X);

        var happy = p.H.Object("FaceHappy");
        var normal = p.H.Object("FaceNormal");
        var penguin = p.H.Object("Customer");
        var flipper = p.H.Object("FlipperRight");
        var penguinAt = penguin.Position;
        Assert.False(happy.ActiveSelf);
        Catch(p, p.Wished(0));
        p.H.Host.RunSeconds(0.2f);
        Assert.True(happy.ActiveSelf && !normal.ActiveSelf);
        Assert.False(penguin.LookAtRest);
        Assert.NotEqual(0f, flipper.LocalRotation);
        p.H.Host.RunSeconds(1.7f);
        Assert.True(normal.ActiveSelf && !happy.ActiveSelf);
        Assert.Equal(0f, flipper.LocalRotation);
        Assert.True(penguin.LookAtRest);
        Assert.Equal(penguinAt, penguin.Position);
    }

    [Fact]
    public void AFishThePenguinDidNotAskForGetsARoundEyedOhAndNoFlap()
    {
        var p = EnterWithNetDown(1);
        var other = p.Game.Wishes.DemandToBeGenerated.First(f => f != p.Wished(0));
        // As the net does when it is let go with that fish in it.
        p.Game.catched(other);
        p.H.Host.RunSeconds(0.2f);
        Assert.Equal(1, p.Game.Caught);
        Assert.True(p.H.Object("FaceWow").ActiveSelf);
        Assert.False(p.H.Object("FaceHappy").ActiveSelf || p.H.Object("FaceNormal").ActiveSelf);
        Assert.Equal(0f, p.H.Object("FlipperLeft").LocalRotation);
    }

    [Fact]
    public void ACaughtFishStaysInTheHoopAndIsNeverCaughtAgain()
    {
        var p = EnterWithNetDown(2);
        var fish = p.Wished(0);
        Catch(p, fish);
        Assert.False(fish.RequireComponent<BoxCollider>().Enabled);
        Assert.True(fish.RequireComponent<Animator>().Enabled);
        Assert.Null(p.Net.fish);

        // Even if the net still remembered the fish, letting go again takes no second slot.
        p.H.Host.RunSeconds(0.3f);
        p.Net.fish = fish;
        PickUpNet(p);
        LetGo(p);
        Assert.Equal(1, p.Game.Caught);
        Assert.False(p.Game.fishPacket.GetChild(1).ActiveSelf);
        Assert.False(p.Game.d1 && p.Game.d2);

        p.H.Host.RunSeconds(0.6f);
        // It swims no more: it lies in the middle of the hoop, where the net was let go.
        Assert.Equal(Flat(p.Game.net.Position), Flat(fish.Position));
        Assert.Equal("caught", fish.RequireComponent<Animator>().CurrentState);
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>Every kind of fish, let go at the hoop's edge, is scooped into it and lies there whole
    /// (its drawn outline inside the rim) through every turn of its wriggle, until it is gone.</summary>
    [Theory]
    [MemberData(nameof(FishKinds))]
    public void EveryCaughtFishLiesWholeInsideTheHoop(string kind)
    {
        var p = EnterWithNetDown(1);
        var fish = p.Game.Wishes.DemandToBeGenerated.Single(f => f.Name == "Fish-" + kind);
        Hold(fish, new Vector3(-1f, -0.4f, 0f));
        // The hoop only just reaches the fish, as when a child lets go the moment it holds still.
        p.Game.net.Position = fish.Position + new Vector3(0.55f, 0.4f, 0f);
        p.Game.catched(fish);
        p.H.Host.RunSeconds(FishingScene.ScoopSeconds + 0.02f);

        var sprite = fish.RequireComponent<SpriteRenderer>();
        float rim = FishingScene.HoopInside * p.Game.net.LossyScale.X;
        int frames = 0;
        while (fish.ActiveSelf)
        {
            var hoop = new Vector2(p.Game.net.Position.X, p.Game.net.Position.Y);
            var outline = sprite.Picture!.Outline;
            Assert.NotNull(outline);
            foreach (var point in outline!)
            {
                var drawn = fish.TransformPoint(sprite.FlipX ? point with { X = -point.X } : point);
                Assert.True(Vector2.Distance(drawn, hoop) <= rim,
                    $"{kind}: a point of it lies {Vector2.Distance(drawn, hoop):0.000} from the hoop's middle, past the rim at {rim:0.000}");
            }
            p.H.Host.Step();
            frames++;
        }
        Assert.True(frames > 40, $"it lay in the net only {frames} frames");
    }

    public static TheoryData<string> FishKinds() => new(FishingScene.Fish.Select(f => f.Name));

    [Fact]
    public void AOneWishBubbleCompletesWithAFishCaughtWhileTheNetComesDown()
    {
        var p = Enter(SeedWithWishes(1));
        var fish = p.Wished(0);
        Hold(fish, new Vector3(_11FishingNetX(p), -1f, 0f));
        Assert.True(p.H.Host.RunUntil(() => p.Game.net.Position.Y < 3.5f, 1f));
        var at = PickUpNet(p);
        // The finger stays; the net still comes down through the fish.
        for (int f = 0; f < 60 && p.Net.fish != fish; f++) { p.H.Host.Pointer.Hold(at, 1); p.H.Host.Step(); }
        Assert.Same(fish, p.Net.fish);
        Assert.False(p.Game.NetIsDown);
        LetGo(p);
        Assert.Equal(1, p.Game.Caught);
        Assert.True(p.H.Host.RunUntil(() => p.Shopping.ReturnCodes.Count > 0, 3f), "timed out: the packet goes back");
        Assert.Equal([11], p.Shopping.ReturnCodes);
    }

    [Fact]
    public void WhileTheChildHesitatesTheOpenHandCarriesTheNetOverTheFirstWishedFish()
    {
        var p = EnterWithNetDown(2);
        var hint = p.H.Object("DragHand").RequireComponent<NetDragHint>();
        var hand = hint.hand;
        Assert.Equal(0f, hand.Color.A);
        Assert.True(p.H.Host.RunUntil(() => hand.Color.A > 0f, 3f), "timed out: the hand shows");
        Assert.True(Vector3.Distance(p.Game.net.Position + hint.handOffset, hand.Owner.Position) < 0.1f);
        // At the end of its glide the hand is over the fish, wherever it has swum meanwhile.
        p.H.Host.RunSeconds(1.2f);
        Assert.True(hand.Color.A > 0f);
        Assert.True(Vector3.Distance(p.Wished(0).Position + hint.handOffset, hand.Owner.Position) < 0.05f);
        // Once the net is picked up the hand goes.
        PickUpNet(p);
        Assert.Equal(0f, hand.Color.A);
    }

    private static float _11FishingNetX(Play p) => p.Game.net.Position.X;
}
