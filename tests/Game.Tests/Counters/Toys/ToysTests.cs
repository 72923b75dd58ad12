/*
 * Tests the toy shop, where one toy is drawn as wanted, wrong toys are tossed into a box and the
 * wanted one is lit up and taken to the cart. Enter builds the scene with a settings store held in
 * memory, whose visit count and rating flag decide whether the rating popup opens first and holds
 * back the toys. LetGo then releases a toy by tap or drag, and Spots with SpotOf tell where a
 * tossed toy landed. Tests that care about time add up short runs of the host to bracket the
 * moment when something must happen. The rating tests also pass through the parental gate and read
 * the settings back in a new run.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Particles;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Game.Frame;
using Game.Services;
using Game.Tests.Fixtures;
using Game.Tests.Services;
using Game.Counters.Toys;
using Game.Supermarket;

namespace Game.Tests.Counters.Toys;

/// <summary>The toy shop, played through the headless host with real taps and drags.</summary>
public sealed class ToysTests
{
    private sealed record Play(GameHarness H, StandInShopping Shopping, _5Toys Game)
    {
        public SceneObject Toy(string name) => Game.AllToys.First(t => t.Name == name);
        /// <summary>
        /// Toys are told apart by name and not by reference, as in the game itself, so a toy that
        /// shares the wanted one's name is not wrong. The query runs anew at each use.
        /// </summary>
        public IEnumerable<SceneObject> WrongToys => Game.AllToys.Where(t => t.Name != Game.finalToy.Name);
        public bool Returned => Shopping.ReturnCodes.Count > 0;
    }

    /// <summary>A settings store standing in for the player's file, with the given stored values.</summary>
    private static MemorySettingsStore Stored(int finishedVisits = 0, int rated = 0)
    {
        // The values go in unchecked, which lets a test store a senseless count such as -5.
        var s = new MemorySettingsStore();
        s.SetInt(FinishedVisits.Key, finishedVisits);
        s.SetInt(RateUsPrompt.RatedKey, rated);
        return s;
    }

    /// <summary>
    /// Without settings the store has 0 visits, so the popup stays away and the toys are free at
    /// once. The change callback runs after the scene has been built and can therefore find and
    /// alter its objects.
    /// </summary>
    private static Play Enter(int seed, ISettingsStore? settings = null, Action<SceneBuilder>? change = null, ILinkOpener? links = null, bool autoplay = false)
    {
        var (h, shopping, game) = StandInSupermarket.Enter<_5Toys>(seed, BuildIndex.Toys, b => { ToysScene.Build(b); change?.Invoke(b); }, "ToyGame",
            autoplay, before: h => h.WithSettings(settings ?? Stored(), links));
        return new Play(h, shopping, game);
    }

    /// <summary>
    /// Uses the automatic player's own rule, so the tests and that player agree on when a toy is
    /// free.
    /// </summary>
    private static bool CanPickUp(SceneObject toy) => ToysAutoplay.CanPickUp(toy);

    /// <summary>Lets the toy go by a tap, or after carrying it a little way.</summary>
    private static void LetGo(Play p, SceneObject toy, bool byDrag)
    {
        var at = toy.Position;
        // The short carry of (0.9, 0.6) is not aimed at any target: letting go is what makes the
        // toy's choice count.
        if (byDrag) p.H.Host.Drag(at, at + new Vector3(0.9f, 0.6f, 0f), 12);
        else p.H.Host.Tap(at);
    }

    /// <summary>
    /// The array order follows the names, so index 0 is pos1 and index 3 is pos4; SpotOf returns
    /// these indexes.
    /// </summary>
    private static Vector3[] Spots(Play p) => Enumerable.Range(1, 4).Select(n => p.H.Object("pos" + n).Position).ToArray();

    /// <summary>The toss spot the toy stands on (0 for "pos1"), or -1.</summary>
    private static int SpotOf(Vector3[] spots, SceneObject toy) => Array.FindIndex(spots, s => Vector3.Distance(s, toy.Position) < 1e-4f);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void AHesitatingChildSeesTheWantedToyCarriedToTheCardNotJustAHandOnIt(int seed)
    {
        var p = Enter(seed, Stored(finishedVisits: 0, rated: 1));
        var ghost = p.H.Object("DragHandToy").RequireComponent<SpriteRenderer>();
        var card = p.Game.CardPicture.Position;
        var seen = new List<(float Alpha, float ToCard)>();
        for (int f = 0; f < 60 * 8; f++)
        {
            p.H.Host.Step();
            // Nearly invisible frames are left out, so the distances describe only the part of the
            // movement that a child could see.
            if (ghost.Color.A > 0.05f) seen.Add((ghost.Color.A, Vector3.Distance(ghost.Owner.Position, card)));
        }
        // Needed before the checks below: All passes on an empty list, and Max and Min throw on
        // one.
        Assert.NotEmpty(seen);
        Assert.Same(p.Game.finalToy.RequireComponent<SpriteRenderer>().Picture, ghost.Picture);
        Assert.All(seen, s => Assert.True(s.Alpha < 1f, "a see-through copy, not a second toy"));
        // The spread of distances must exceed 1, which a copy resting on the toy or on the card
        // could not reach.
        Assert.True(seen.Max(s => s.ToCard) - seen.Min(s => s.ToCard) > 1f, "the copy travels from the toy to the card");
    }

    [Fact]
    public void EveryToyTossedToAnySpotLandsOverTheToyBoxAndWhollyInSight()
    {
        var p = Enter(1);
        var box = p.H.Object("ToyBox").RequireComponent<SpriteRenderer>().WorldBounds;
        const float viewLeft = -6f, margin = 0.05f;
        var wrong = new List<string>();
        foreach (var toy in p.Game.AllToys)
        {
            var drawn = toy.RequireComponent<SpriteRenderer>();
            foreach (var spot in Spots(p))
            {
                // The toy is placed on each spot directly instead of tossed, so each pairing of
                // toy and spot is covered without depending on the random draw.
                toy.Position = spot;
                var at = drawn.WorldBounds;
                // A toy fails if its left side comes within 0.05 of the view's edge at -6, or if
                // its centre is less than 0.4 inside either end of the box. With a box from -5 to
                // -1 the centre would have to lie between -4.6 and -1.4.
                if (at.Min.X < viewLeft + margin || at.Center.X < box.Min.X + 0.4f || at.Center.X > box.Max.X - 0.4f)
                    wrong.Add($"{toy.Name} at {spot.X} spans {at.Min.X:0.00}..{at.Max.X:0.00}");
            }
        }
        // Failures are collected and reported together, so one run names each bad pairing along
        // with the box's extent.
        Assert.True(wrong.Count == 0, $"the box spans {box.Min.X:0.00}..{box.Max.X:0.00}; " + string.Join("; ", wrong));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void WrongToysGoIntoTheToyBoxAndTheWantedToyShinesThenGoesToTheCart(int seed, int wrongFirst)
    {
        var p = Enter(seed);
        var spots = Spots(p);
        var wanted = p.Game.finalToy;
        Assert.Same(wanted.RequireComponent<SpriteRenderer>().Picture, p.Game.CardPicture.RequireComponent<SpriteRenderer>().Picture);
        // The toys sway to invite a touch; a toy touched mid-sway still turns exactly once.
        p.H.Host.RunSeconds(0.4f);
        Assert.Contains(p.Game.AllToys, t => MathF.Abs(t.Rotation) > 0.5f);

        foreach (var (toy, i) in p.WrongToys.Take(wrongFirst).Select((t, i) => (t, i)))
        {
            // Alternates the two ways of letting go: index 0 is tapped, index 1 is dragged.
            LetGo(p, toy, byDrag: i % 2 == 1);
            // The drag component goes at the moment of release, before the toss has finished, so
            // the toy cannot be caught in flight.
            Assert.Null(toy.GetComponent<toyDrag>());
            Assert.Equal(toyDrag.HeldOrder, toy.RequireComponent<SpriteRenderer>().SortingOrder);
            p.H.Host.RunSeconds(0.5f);
            // Half way: turning, not standing still nor already round.
            Assert.InRange(toy.Rotation, 10f, 350f);
            // Brings the time since release to 1.1 s, by which the toy must stand on one of the
            // four spots.
            p.H.Host.RunSeconds(0.6f);
            Assert.NotEqual(-1, SpotOf(spots, toy));
            // Exactly one full turn, with no remainder from the angle the sway had given the toy
            // when it was touched.
            Assert.Equal(360f, toy.Rotation, 2);
            Assert.Null(toy.GetComponent<PolygonCollider2D>());
            // Never again: a second touch leaves it in the box.
            var landed = toy.Position;
            p.H.Host.Drag(landed, Vector3.Zero, 10);
            p.H.Host.Step();
            Assert.Equal(landed, toy.Position);
            Assert.False(p.Game.Ending);
        }

        // The wanted toy: the ending starts at once.
        LetGo(p, wanted, byDrag: wrongFirst > 0);
        Assert.True(p.Game.Ending);
        Assert.True(p.Game.CardPicture.GetChild(0).ActiveSelf);
        Assert.Equal(550, wanted.RequireComponent<SpriteRenderer>().SortingOrder);
        // Tossed toys have no collider left and the others have theirs switched off. The pattern
        // is false for null, so both cases pass.
        Assert.All(p.Game.AllToys, t => Assert.False(t.GetComponent<PolygonCollider2D>() is { Enabled: true }));
        // Adds up the plays of P1 to P8: one of these bursts is started, and which one does not
        // matter here.
        Assert.Equal(1, Enumerable.Range(1, 8).Sum(m => p.H.Object("P" + m).RequireComponent<ParticleSystem>().PlayCount));

        var layer = p.Game.blackLayer.RequireComponent<SpriteRenderer>();
        var sparkles = p.Game.blackLayer.GetChild(0).RequireComponent<ParticleSystem>();
        p.H.Host.RunSeconds(0.85f);
        // The sparkles have not begun at 0.85 s but have at 0.95 s, just before the toy has
        // finished growing.
        Assert.Equal(0, sparkles.PlayCount);
        p.H.Host.RunSeconds(0.1f);
        Assert.Equal(1, sparkles.PlayCount);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), layer.Color);
        p.H.Host.RunSeconds(0.1f);
        // By 1.05 s the growth is over, with the toy at the centre and 1.2 times as large.
        Assert.Equal(Vector3.Zero, wanted.Position);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), wanted.LocalScale);
        // The shop darkens by a tint of its own pictures, the shade itself not drawn; the toy in the light keeps its colours.
        Assert.False(layer.Enabled);
        // The shade's alpha of 0.5 becomes a tint of 1 - 0.5 = 0.5 on the pictures behind the toy.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), p.H.Object("ShopBackground").RequireComponent<SpriteRenderer>().Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), p.Game.Grid.RequireComponent<SpriteRenderer>().Color);
        Assert.Equal(Color.White, wanted.RequireComponent<SpriteRenderer>().Color);

        // Back to the supermarket 3 s after the growth, with the toy.
        p.H.Host.RunSeconds(2.8f);
        // About 3.85 s have passed since the release. The growth takes 1 s and the wait 3 s, so
        // the return falls at about 4 s, inside the next 0.3 s.
        Assert.False(p.Returned);
        Assert.True(p.H.Host.RunUntil(() => p.Returned, 0.3f));
        // The code is recorded before the hand-over is complete; one more frame puts the toy into
        // the cart.
        p.H.Host.Step();
        Assert.Equal([5], p.Shopping.ReturnCodes);
        Assert.Same(wanted, GameManager.Instance.ObjectToLoadBack);
        Assert.Same(p.Shopping.Cart, wanted.Parent);
        Assert.False(wanted.IsDestroyed);
        Assert.False(p.H.World.Scenes.IsLoaded(BuildIndex.Toys));
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void TheToyInTheSpotlightSqueaksAtATouchWhileItsReturnKeepsItsTimeAndInTheCartItAnswersNoMore()
    {
        var p = Enter(2);
        var wanted = p.Game.finalToy;
        var squeak = wanted.RequireComponent<Game.Kit.TouchReaction>();
        LetGo(p, wanted, byDrag: false);
        // The tap that chose the toy is not counted as a touch of the toy in the light.
        Assert.Equal(0, squeak.Touches);
        p.H.Host.RunSeconds(1.2f);

        p.H.Host.Tap(Vector3.Zero);
        Assert.Equal(1, squeak.Touches);
        p.H.Host.RunSeconds(0.2f);
        // The squeak shows in the look alone. Position and LocalScale stay as the ending set them,
        // so the reaction cannot disturb the ending.
        Assert.False(wanted.LookAtRest);
        Assert.Equal(Vector3.Zero, wanted.Position);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), wanted.LocalScale);

        // The return comes 3 s after the growth, touch or no touch.
        p.H.Host.RunSeconds(2.4f);
        // 1.2 + 0.2 + 2.4 s have run, about 3.8 s, which is still short of the 4 s at which the
        // return comes.
        Assert.False(p.Returned);
        Assert.True(p.H.Host.RunUntil(() => p.Returned, 0.4f));
        p.H.Host.Step();
        Assert.Same(p.Shopping.Cart, wanted.Parent);
        // The reaction must not leave the toy squashed or stretched in the cart.
        Assert.True(wanted.LookAtRest);
        p.H.Host.Tap(wanted.Position);
        Assert.Equal(1, squeak.Touches);
    }

    [Fact]
    public void FromTheEndingOnNoToyCanBePickedUp()
    {
        var p = Enter(4);
        p.H.Host.Tap(p.Game.finalToy.Position);
        foreach (var toy in p.WrongToys)
        {
            var before = toy.Position;
            LetGo(p, toy, byDrag: true);
            Assert.Equal(before, toy.Position);
            // A toy that had been let go would have lost toyDrag and risen to HeldOrder. Keeping
            // both the component and ToyOrder shows that the touch never reached it.
            Assert.NotNull(toy.GetComponent<toyDrag>());
            Assert.Equal(ToysScene.ToyOrder, toy.RequireComponent<SpriteRenderer>().SortingOrder);
        }
    }

    [Fact]
    public void EveryTossDrawsItsSpotAnewAndAllFourSpotsAreUsed()
    {
        var used = new HashSet<int>();
        for (int seed = 1; seed <= 3; seed++)
        {
            var p = Enter(seed);
            var spots = Spots(p);
            var landings = new List<int>();
            foreach (var toy in p.WrongToys.ToList())
            {
                p.H.Host.Tap(toy.Position);
                // Slightly longer than the toss, so the toy stands on its spot when SpotOf
                // compares positions to within 0.0001.
                p.H.Host.RunSeconds(1.05f);
                landings.Add(SpotOf(spots, toy));
            }
            Assert.DoesNotContain(-1, landings);
            // Nine toys into four spots: some share one.
            Assert.True(landings.Distinct().Count() < landings.Count);
            // One shop need not use all the spots, so the landings of the three seeds are pooled
            // before the check for all four.
            used.UnionWith(landings);
        }
        Assert.Equal([0, 1, 2, 3], used.Order());
    }

    [Fact]
    public void EachToyHasItsOwnNameAndIsPressedThroughItsOwnOutline()
    {
        var p = Enter(1);
        Assert.True(p.Game.AllToys.Count >= 8);
        Assert.Equal(p.Game.AllToys.Count, p.Game.AllToys.Select(t => t.Name).Distinct().Count());
        foreach (var toy in p.Game.AllToys)
        {
            Assert.Null(toy.Parent);
            Assert.Null(toy.GetComponent<BoxCollider>());
            var collider = toy.RequireComponent<PolygonCollider2D>();
            var (min, max) = toy.RequireComponent<SpriteRenderer>().LocalRect;
            Assert.True(collider.Points.Length >= 6, $"{toy.Name}: {collider.Points.Length} points");
            // Outline points are compared with the picture's own rectangle in local units, with
            // 0.05 to spare on each side.
            Assert.All(collider.Points, q => Assert.True(q.X > min.X - 0.05f && q.X < max.X + 0.05f && q.Y > min.Y - 0.05f && q.Y < max.Y + 0.05f, $"{toy.Name}: {q} outside its picture"));
            // ContainsPoint takes world coordinates, so the toy's position can be passed as it is,
            // while the picture's corners below go through TransformPoint.
            Assert.True(collider.ContainsPoint(new Vector2(toy.Position.X, toy.Position.Y)), $"{toy.Name}: its middle is not on it");
            // The shape, not the picture's box: its corners are off the toy.
            foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
                Assert.False(collider.ContainsPoint(toy.TransformPoint(corner * 0.97f)), $"{toy.Name}: corner {corner} is on it");
        }
    }

    [Fact]
    public void TheToyIsKnownByItsName()
    {
        // Two toys called the same: letting go of either counts, and the drawn one is the purchase.
        const string Twin = "twin";
        static void Twins(SceneBuilder b)
        {
            foreach (var name in new[] { "teddy", "robot" }) b.World.FindIncludingInactive(name)!.Name = Twin;
        }
        Play? p = null;
        // Looks for a seed whose wanted toy is one of the twins. If none below 60 gives one, p
        // stays null and the next check says so.
        for (int seed = 1; seed < 60 && p is null; seed++)
        {
            var tried = Enter(seed, change: Twins);
            if (tried.Game.finalToy.Name == Twin) p = tried;
        }
        Assert.NotNull(p);
        var drawn = p.Game.finalToy;
        // Compares references here, because the name can no longer tell the two apart.
        var other = p.Game.AllToys.First(t => t.Name == Twin && t != drawn);
        var otherAt = other.Position;

        p.H.Host.Tap(otherAt);
        Assert.True(p.Game.Ending);
        Assert.True(p.H.Host.RunUntil(() => p.Returned, 5f));
        Assert.Same(drawn, GameManager.Instance.ObjectToLoadBack);
        // The twin that was tapped is neither tossed nor lit up; it stays in place while the drawn
        // one goes to the cart.
        Assert.Equal(otherAt, other.Position);
        Assert.Equal(0f, other.Rotation);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 2 visits do not ask, 3 do. A rating of 1 silences
    /// the popup even at 3 visits, and a negative count behaves like too few.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(9, 0, true)]
    [InlineData(3, 1, false)]
    [InlineData(-5, 0, false)]
    public void ThePopupShowsFromTheThirdFinishedVisitOnUnlessThePlayerRated(int visits, int rated, bool shows)
    {
        var p = Enter(1, Stored(visits, rated));
        Assert.Equal(shows, p.Game.AskingForRating);
        p.H.Host.RunSeconds(0.3f);
        // Toys that cannot be picked up stand still.
        Assert.Equal(shows, p.Game.AllToys.All(t => t.Rotation == 0f));
        // The two checks together mean all or none: a mixture of free and held toys would satisfy
        // only one of them.
        Assert.Equal(!shows, p.Game.AllToys.All(CanPickUp));
        Assert.Equal(shows, p.Game.AllToys.All(t => !CanPickUp(t)));
    }

    [Fact]
    public void ThePopupShowsAtMostOnceInARunOfTheGame()
    {
        var settings = Stored(finishedVisits: 4);
        var p = Enter(1, settings);
        Assert.True(p.Game.AskingForRating);
        // Answered with later, so the rating flag stays 0 and cannot be the reason why the popup
        // is missing the second time.
        p.H.Host.Tap(ToysAutoplay.ButtonFor(p.Game, nameof(_5Toys.laterBtn)).Owner.Position);
        p.H.Host.Tap(p.Game.finalToy.Position);
        Assert.True(p.H.Host.RunUntil(() => p.Returned, 5f));

        // The same run enters the toy shop again: no popup.
        var again = StandInSupermarket.EnterCounter(p.H, BuildIndex.Toys);
        // The counter is entered again on the same harness, which is what makes it the same run.
        // Enter would create a new harness and so a new run.
        Assert.Empty(again.ReturnCodes);
        Assert.False(p.H.Object("ToyGame").RequireComponent<_5Toys>().AskingForRating);

        // A new run of the game with the same settings asks again.
        Assert.True(Enter(2, settings).Game.AskingForRating);
    }

    [Theory]
    [InlineData("rate")]
    [InlineData("later")]
    public void BothPopupButtonsSwitchOnOnlyTheToysNeverLetGo(string button)
    {
        var p = Enter(5, Stored(finishedVisits: 3));
        string handler = button == "rate" ? nameof(_5Toys.rateusBtn) : nameof(_5Toys.laterBtn);
        var wrong = p.WrongToys.First();
        var before = wrong.Position;
        // While the popup asks, a toy cannot be picked up.
        LetGo(p, wrong, byDrag: true);
        Assert.Equal(before, wrong.Position);

        p.H.Host.Tap(ToysAutoplay.ButtonFor(p.Game, handler).Owner.Position);
        // The rate button opens the parental gate, which must be closed before the toys are looked
        // at. After later there is no gate, and the call does nothing.
        CloseAnyGate(p);
        Assert.False(p.Game.AskingForRating);
        Assert.All(p.Game.AllToys, t => Assert.True(CanPickUp(t), t.Name));

        // A toy let go stays without a collider when the popup's buttons come again.
        LetGo(p, wrong, byDrag: false);
        p.H.Host.Step();
        // Brings the popup back by hand so that the same button can be pressed twice in one visit.
        p.Game.rateusPopup.SetActive(true);
        p.H.Host.Tap(ToysAutoplay.ButtonFor(p.Game, handler).Owner.Position);
        CloseAnyGate(p);
        // Switching the toys on must pass over one that was already tossed and not give it a new
        // collider.
        Assert.Null(wrong.GetComponent<PolygonCollider2D>());
        Assert.All(p.Game.AllToys.Where(t => t != wrong), t => Assert.True(CanPickUp(t), t.Name));
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    private static void CloseAnyGate(Play p)
    {
        var gate = p.H.World.Find(ParentalGate.ObjectName);
        if (gate is null) return;
        p.H.Host.RunSeconds(0.5f);
        // The button's position is in canvas units while Tap expects world coordinates, so it is
        // converted first.
        p.H.Host.Tap(HouseAdStage.CanvasToWorld(p.H.World, gate.FindPath("panel/close")!.Position));
        p.H.Host.Step();
    }

    [Theory]
    [InlineData("rate, gate answered", 1, true)]
    [InlineData("rate, gate closed", 0, false)]
    [InlineData("later", 0, false)]
    public void TheRatingChoiceIsKeptOnlyOnceAGrownUpPassedTheGateAlsoAfterARestart(string how, int stored, bool opened)
    {
        // This test needs a real file, since the point is what a second store finds on disk after
        // the first one wrote it.
        var folder = Directory.CreateTempSubdirectory("toys-settings-");
        try
        {
            var settings = new JsonSettingsStore(folder.FullName);
            settings.SetInt(FinishedVisits.Key, 3);
            var links = new RecordingLinks();
            var p = Enter(1, settings, links: links);
            AdServices.For(p.H.World);
            Assert.True(p.Game.AskingForRating);

            p.H.Host.Tap(ToysAutoplay.ButtonFor(p.Game, how == "later" ? nameof(_5Toys.laterBtn) : nameof(_5Toys.rateusBtn)).Owner.Position);
            var gate = p.H.World.Find(ParentalGate.ObjectName);
            Assert.Equal(how != "later", gate is not null);
            if (gate is not null)
            {
                p.H.Host.RunSeconds(0.5f);
                void Press(string key) => p.H.Host.Tap(HouseAdStage.CanvasToWorld(p.H.World, gate.FindPath("panel/" + key)!.Position));
                // Nothing is kept while the gate still asks.
                Assert.Equal(0, settings.GetInt(RateUsPrompt.RatedKey));
                if (how.EndsWith("answered"))
                    foreach (var d in gate.RequireComponent<ParentalGate>().Answer.ToString()) Press("digit" + d);
                else Press("close");
            }
            Assert.Equal(opened, links.Opened.Count == 1);
            Assert.Equal(stored, settings.GetInt(RateUsPrompt.RatedKey));

            // The next start of the game reads the same file.
            var restarted = new JsonSettingsStore(folder.FullName);
            Assert.Equal(stored, restarted.GetInt(RateUsPrompt.RatedKey));
            // A choice that was not kept leaves the flag at 0, and the popup asks again in the
            // next run.
            Assert.Equal(stored == 0, Enter(2, restarted).Game.AskingForRating);
        }
        finally
        {
            // Resets state that outlasts this world, even when a check has failed, so later tests
            // start from a new run.
            NimboAdsManager.StartNewRunForTests();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheOpenHandShowsTheWantedToyToAHesitatingChildButNotOverThePopup()
    {
        var p = Enter(6);
        var hand = p.H.Object("DragHand").RequireComponent<SpriteRenderer>();
        p.H.Host.RunSeconds(3.5f);
        // Still hidden after 3.5 s and visible by 4.8 s, so the hint waits for a real pause.
        Assert.Equal(0f, hand.Color.A);
        p.H.Host.RunSeconds(1.3f);
        Assert.True(hand.Color.A > 0f);
        var from = p.Game.finalToy.Position;
        var to = p.Game.CardPicture.Position;
        // Takes away the offset between the hand's picture and the point it holds, leaving the
        // point that should lie on the path.
        var h = hand.Owner.Position - new Vector3(0.25f, -0.35f, 0f);
        // Projects that point onto the line from toy to card. With the toy at (0, 0) and the card
        // at (4, 0), a point at (1, 0) gives 1, and anything from 0 to 4 is on the way.
        float along = Vector3.Dot(h - from, Vector3.Normalize(to - from));
        Assert.InRange(along, -0.01f, Vector3.Distance(from, to) + 0.01f);

        var asked = Enter(6, Stored(finishedVisits: 3));
        var quiet = asked.H.Object("DragHand").RequireComponent<SpriteRenderer>();
        for (int f = 0; f < 360; f++)
        {
            // Checked in each frame, because a hint that flashed up briefly over the popup would
            // be missed by a single look at the end.
            asked.H.Host.Step();
            Assert.Equal(0f, quiet.Color.A);
        }
    }

    [Fact]
    public void ThePlayerAnswersLaterTriesWrongToysAndGetsTheWantedOneThroughThePointer()
    {
        // One store serves all three runs. Answering later leaves the rating flag at 0, so the
        // popup has to open in each of them.
        var settings = Stored(finishedVisits: 3);
        for (int seed = 1; seed <= 3; seed++)
        {
            var (h, shopping, _) = Enter(seed, settings, autoplay: true);
            Assert.True(h.Host.RunUntil(() => shopping.ReturnCodes.Count > 0, 30f));
            Assert.Equal([5], shopping.ReturnCodes);
            Assert.Equal(0, settings.GetInt(RateUsPrompt.RatedKey));
            var shots = h.TakeShots();
            // The popup comes before any toy can be touched, so its picture must be the first one
            // asked for.
            Assert.Equal("toys-rate-us", shots[0]);
            Assert.Contains("toys-spotlight", shots);
            Assert.Equal(0, h.Log.ErrorCount);
        }
    }

    [Fact]
    public void StartedAtTheCounterThePlayerGoesFromTheSupermarketThroughTheToyShopAndBack() =>
        StartedAtCounter.Play(BuildIndex.Toys, 8, h =>
        {
            var shop = h.Object("Shopping").RequireComponent<Game.Supermarket._2ShoppingScene>();
            var toy = GameManager.Instance.ObjectToLoadBack!;
            Assert.Same(shop.ChosenCart, toy.Parent);
            // The wanted toy is drawn at random, so the test accepts any name from the scene's own
            // table.
            Assert.Contains(toy.Name, ToysScene.Toys.Select(t => t.Name));
            Assert.Equal(0, h.Log.ErrorCount);
        });
}
