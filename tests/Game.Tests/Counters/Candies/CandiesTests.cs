using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;
using Game.Tests.Fixtures;
using Game.Counters.Candies;

namespace Game.Tests.Counters.Candies;

/// <summary>The candies and pops counter, played through the headless host with real taps.</summary>
public sealed class CandiesTests
{
    /// <summary>
    /// The properties look their objects up on each access, so they follow the tree as the game
    /// changes it. They depend on child order: the head is the spoon's first child and the candies'
    /// holder is the head's first child.
    /// </summary>
    private sealed record Play(GameHarness H, StandInShopping Shopping, _4CandiesAndPops Game)
    {
        public SceneObject Head => Game.spoon.GetChild(0);
        public SceneObject OnSpoon => Head.GetChild(0);
        public BoxCollider2D JarCollider => Game.jar.RequireComponent<BoxCollider2D>();
    }

    /// <summary>
    /// The seed fixes what is drawn, so a test that needs another card or shelf changes its seed.
    /// </summary>
    private static Play Enter(int seed)
    {
        var (h, shopping, game) = StandInSupermarket.Enter<_4CandiesAndPops>(seed, BuildIndex.CandiesAndPops, CandiesScene.Build, "CandyStore");
        return new Play(h, shopping, game);
    }

    /// <summary>
    /// Runs the host until the condition holds and fails with the label if the limit passes first.
    /// The limit is in the host's seconds.
    /// </summary>
    private static void Until(Play p, string what, Func<bool> condition, float seconds = 5f) =>
        Assert.True(p.H.Host.RunUntil(condition, seconds), "timed out: " + what);

    private static CandyTapping Tapping(SceneObject look) => look.RequireComponent<CandyTapping>();

    /// <summary>
    /// Searches anew on each call and throws when no shown look has another number. Keep the result
    /// in a local before renumbering a look, or the next call will find a different one.
    /// </summary>
    private static SceneObject WrongLook(Play p) =>
        p.Game.ShownLooks.First(l => Tapping(l).candyNumber != p.Game.candyNumber);

    private static void Scoop(Play p, SceneObject look) => p.H.Host.Tap(look.Position);

    private static void TapJar(Play p) => p.H.Host.Tap(p.Game.JarTapPoint);

    /// <summary>Every candy of every jar group, with whether it belongs to the group that should fill.</summary>
    private static IEnumerable<(SceneObject Candy, bool Wanted)> JarCandies(Play p)
    {
        // The jar's first children run parallel to itemList, one per stand, with two candy groups
        // each. Bounding i by the stand count leaves any further child of the jar out. Wanted
        // compares groups by reference, so exactly the group the game points to counts.
        for (int i = 0; i < p.Game.itemList.Count; i++)
            for (int j = 0; j < 2; j++)
            {
                var group = p.Game.jar.GetChild(i).GetChild(j);
                for (int k = 0; k < group.ChildCount; k++) yield return (group.GetChild(k), group == p.Game.WantedJarGroup);
            }
    }

    private static bool AnyJarCandyShows(Play p) => JarCandies(p).Any(c => c.Candy.ActiveSelf);

    /// <summary>Nothing has moved towards the jar: it is open, empty, the card is in place, the head where it was.</summary>
    private static void AssertJarUntouched(Play p, Vector3 cardAt, Vector3 headAt)
    {
        // A live collider means the jar still takes taps, and a lid parented elsewhere means it is
        // still open.
        Assert.True(p.JarCollider.IsLive);
        Assert.False(AnyJarCandyShows(p));
        Assert.Equal(cardAt, p.Game.itemGrid.Position);
        Assert.Equal(headAt, p.Head.LocalPosition);
        Assert.NotSame(p.Game.jar, p.Game.jarTop.Parent);
        Assert.Empty(p.Shopping.ReturnCodes);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FullPlayFillsTheJarInOneStepWithTheCardsCandiesAndHandsItBackClosed(int seed)
    {
        var p = Enter(seed);
        var wanted = p.Game.WantedLook;
        Scoop(p, wanted);
        Assert.Equal(p.Game.candyNumber, p.Game.spoonContaining);
        // The head's local position is compared with the look's scene position, so the spoon's own
        // frame has to coincide with the scene's here.
        Assert.Equal(wanted.Position, p.Head.LocalPosition);
        var scooped = Tapping(wanted).candiesForSpoon;
        Assert.All(p.OnSpoon.Children, c => Assert.True(c.ActiveSelf && scooped.Contains(c.RequireComponent<SpriteRenderer>().Picture)));

        // Other tests tap the jar straight after scooping; the pause here covers a later tap too.
        p.H.Host.RunSeconds(1f);
        TapJar(p);
        // The collider goes off with the accepted tap itself, before anything is poured, and that
        // is what refuses further taps.
        Assert.False(p.JarCollider.Enabled);

        // Frame by frame until the first candy shows: then the whole group shows, and nothing else.
        Until(p, "the jar fills", () => AnyJarCandyShows(p), 3f);
        // The run stopped on the first frame with a visible candy. A fill that went candy by candy
        // would still have wanted ones hidden now and fail.
        Assert.All(JarCandies(p), c => Assert.Equal(c.Wanted, c.Candy.ActiveSelf));
        Assert.False(p.OnSpoon.ActiveSelf);
        // The head needs to be only within one unit of its height over the jar, while the card
        // must be within 0.01 of its place off to the side.
        Assert.Equal(_4CandiesAndPops.HeadOverJar.Y, p.Head.LocalPosition.Y, 1f);
        Assert.Equal(_4CandiesAndPops.CardAwayX, p.Game.itemGrid.Position.X, 0.01f);

        Until(p, "the jar is back in the supermarket", () => p.Shopping.ReturnCodes.Count > 0, 8f);
        // One more frame runs before the codes are compared, so a second code sent right behind
        // the first would show.
        p.H.Host.Step();
        Assert.Equal([4], p.Shopping.ReturnCodes);
        Assert.Same(p.Game.jar, GameManager.Instance.ObjectToLoadBack);
        Assert.Same(p.Game.jar, p.Game.jarTop.Parent);
        // The lid closed on the jar's mouth and rides along in the jar's own frame.
        var lidOnJar = new Vector3(_4CandiesAndPops.LidOverJarX, _4CandiesAndPops.LidOnJarY, 0f) - CandiesScene.JarPlace;
        // Subtracting the jar's place turns the lid's scene position into an offset from the jar.
        // That equals the lid's local position as long as the jar is neither turned nor scaled.
        Assert.True(Vector3.Distance(lidOnJar, p.Game.jarTop.LocalPosition) < 0.001f);
        // The lid is no second item in the cart, because it travels as the jar's child.
        Assert.Equal([p.Game.jar], p.Shopping.Cart.Children);
        // The counter's scene is unloaded by now; jar and lid outlive it because they hang under
        // the cart.
        Assert.False(p.Game.jar.IsDestroyed || p.Game.jarTop.IsDestroyed);
        Assert.False(p.H.World.Scenes.IsLoaded(BuildIndex.CandiesAndPops));
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Theory]
    [InlineData("empty spoon")]
    [InlineData("other candies")]
    public void AJarTapWithoutTheCardsCandiesChangesNothingAndPlayGoesOn(string onSpoon)
    {
        var p = Enter(4);
        var cardAt = p.Game.itemGrid.Position;
        if (onSpoon == "other candies") Scoop(p, WrongLook(p));
        // Read after the scoop, because scooping itself moves the head to the stand. The card's
        // position can be read earlier, since only a good jar tap moves it.
        var headAt = p.Head.LocalPosition;

        TapJar(p);
        // Two seconds give a wrongly started chain time to show itself.
        p.H.Host.RunSeconds(2f);
        AssertJarUntouched(p, cardAt, headAt);
        // -1 stands for a spoon with nothing on it; a refused jar tap must leave the number as it
        // was.
        Assert.Equal(onSpoon == "empty spoon" ? -1 : Tapping(WrongLook(p)).candyNumber, p.Game.spoonContaining);

        Scoop(p, p.Game.WantedLook);
        TapJar(p);
        Until(p, "the jar fills after the retry", () => p.Game.WantedJarGroup.GetChild(0).ActiveSelf, 3f);
    }

    [Fact]
    public void TheJarAcceptsExactlyOneGoodTapAndStandsThenOnlyChangeTheSpoon()
    {
        var p = Enter(5);
        Scoop(p, p.Game.WantedLook);
        TapJar(p);
        // The second tap meets a collider that is already off, so it cannot start a second pour.
        TapJar(p);
        Until(p, "the jar fills", () => AnyJarCandyShows(p), 3f);

        // The jar is full: another stand still scoops, but only the spoon changes.
        var other = WrongLook(p);
        Scoop(p, other);
        Assert.Equal(Tapping(other).candyNumber, p.Game.spoonContaining);
        Assert.All(p.OnSpoon.Children, c => Assert.Contains(c.RequireComponent<SpriteRenderer>().Picture, Tapping(other).candiesForSpoon));
        Assert.All(JarCandies(p), c => Assert.Equal(c.Wanted, c.Candy.ActiveSelf));

        // The card's candies again and another jar tap: still one chain, one return.
        Scoop(p, p.Game.WantedLook);
        TapJar(p);
        Assert.False(p.JarCollider.Enabled);
        // After the first return another four seconds pass, so that a second chain would add its
        // own 4 to the list.
        Until(p, "the return", () => p.Shopping.ReturnCodes.Count > 0, 8f);
        p.H.Host.RunSeconds(4f);
        Assert.Equal([4], p.Shopping.ReturnCodes);
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void TwoLooksWithTheSameCandyNumberAreInterchangeable()
    {
        var p = Enter(6);
        var twin = WrongLook(p);
        // The game compares candy numbers, not looks. With the number copied, the other stand's
        // candies count as right, yet the jar must still show the card's group.
        Tapping(twin).candyNumber = p.Game.candyNumber;
        Scoop(p, twin);
        TapJar(p);
        Until(p, "the jar fills", () => AnyJarCandyShows(p), 3f);
        Assert.All(JarCandies(p), c => Assert.Equal(c.Wanted, c.Candy.ActiveSelf));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void TheCardShowsTheLookThatIsOnTheShelf(int seed)
    {
        var p = Enter(seed);
        for (int i = 0; i < p.Game.itemList.Count; i++)
        {
            var stand = p.Game.itemList[i];
            Assert.Single(stand.Children, look => look.ActiveSelf);
            // ShownLooks has to run parallel to itemList: entry i is the one active look of stand
            // i.
            Assert.Same(p.Game.ShownLooks[i], stand.Children.Single(look => look.ActiveSelf));
        }
        var wanted = p.Game.WantedLook;
        Assert.Same(wanted, p.Game.itemList[p.Game.WantedStand].Children.Single(look => look.ActiveSelf));
        var card = p.Game.itemGrid.GetChild(0);
        // The card's first child repeats the look's first three sprites, compared by picture
        // instance and in the same child order.
        for (int k = 0; k < 3; k++)
            Assert.Same(wanted.GetChild(k).RequireComponent<SpriteRenderer>().Picture, card.GetChild(k).RequireComponent<SpriteRenderer>().Picture);
        Assert.Equal(Tapping(wanted).candyNumber, p.Game.candyNumber);
        Assert.Equal(-1, p.Game.spoonContaining);
    }

    [Fact]
    public void TheHandPointsAtTheCardsStandThenAtTheJar()
    {
        var p = Enter(2);
        var hand = p.H.Object("TapHand").RequireComponent<SpriteRenderer>();
        var hint = hand.Owner.RequireComponent<CandyTapHint>();
        Assert.Equal(0f, hand.Color.A);
        Until(p, "the hand shows", () => hand.Color.A > 0f, 5f);
        // The hand is aimed at the tap point shifted by hint.touch, and may be up to 0.3 away from
        // it.
        Assert.True(Vector3.Distance(p.Game.WantedLook.Position + hint.touch, hand.Owner.Position) < 0.3f);

        Scoop(p, WrongLook(p));
        // Any scoop hides the hand at once. After wrong candies it returns to the same stand,
        // since the card is still unanswered.
        Assert.Equal(0f, hand.Color.A);
        Until(p, "the hand shows again", () => hand.Color.A > 0f, 5f);
        Assert.True(Vector3.Distance(p.Game.WantedLook.Position + hint.touch, hand.Owner.Position) < 0.3f);

        Scoop(p, p.Game.WantedLook);
        Until(p, "the hand shows the jar", () => hand.Color.A > 0f, 5f);
        Assert.True(Vector3.Distance(p.Game.JarTapPoint + hint.touch, hand.Owner.Position) < 0.3f);

        TapJar(p);
        // The hand came back within five seconds in the earlier steps, so five seconds without it
        // show that an accepted jar tap ends the hints.
        p.H.Host.RunSeconds(5f);
        Assert.Equal(0f, hand.Color.A);
    }

    [Fact]
    public void TheSpoonsStopHookClearsTheCandiesFromTheHead()
    {
        var p = Enter(3);
        Scoop(p, p.Game.WantedLook);
        p.H.Host.RunSeconds(1f);
        Assert.True(p.OnSpoon.ActiveSelf);
        // Calls the hook directly instead of waiting for the animation to reach it. It must hide
        // the head's children and leave the head itself active, or later scoops would be
        // invisible.
        p.Game.spoon.RequireComponent<AnimationController>().spoonAnimationStop();
        Assert.All(p.Head.Children, c => Assert.False(c.ActiveSelf));
        Assert.True(p.Head.ActiveSelf);
    }

    /// <summary>
    /// The scooped candies sit down in the bowl: over its far side and under its near half while the
    /// spoon carries them; once the bowl turns over the jar, the near half is gone before they fall,
    /// so they tumble out in front of it.
    /// </summary>
    [Fact]
    public void TheScoopSitsInsideTheBowlAndFallsOutInFrontOfIt()
    {
        var p = Enter(4);
        var back = p.Head.RequireComponent<SpriteRenderer>();
        // Single makes the near half the head's only child besides the candies' holder; a third
        // child would throw here.
        var front = p.Head.Children.Single(c => c != p.OnSpoon).RequireComponent<SpriteRenderer>();
        Scoop(p, p.Game.WantedLook);
        p.H.Host.RunSeconds(1f);
        var candies = p.OnSpoon.Children.Select(c => c.RequireComponent<SpriteRenderer>()).ToList();
        Assert.All(candies, c => Assert.True(c.Owner.ActiveInHierarchy && back.SortingOrder < c.SortingOrder && c.SortingOrder < front.SortingOrder));
        Assert.True(front.Owner.ActiveInHierarchy);

        TapJar(p);
        var animator = p.Game.spoon.RequireComponent<Engine.Animation.Animator>();
        Until(p, "the tip starts", () => animator.CurrentState == "SpoonDropping");
        // 0.04 is 0.2 squared: the candies count as out once their holder is more than 0.2 from
        // its place in the head, or is switched off.
        Until(p, "the candies leave the bowl", () => p.OnSpoon.LocalPosition.LengthSquared() > 0.04f || !p.OnSpoon.ActiveSelf, 1f);
        Assert.False(front.Owner.ActiveInHierarchy);
    }
}
