/*
 * Loads each scene through GameHarness and compares what was built with what will be asked for by
 * name. Both theories walk the whole object tree with AllObjects: one collects the unresolved
 * bindings of its buttons, the other checks a hand-kept table of names against the names found.
 * Failures are gathered in a list and asserted empty, so one run reports all the broken names of a
 * scene.
 */
using Engine.Objects;
using Engine.Ui;
using Game.Checkout;
using Game.Counters.Candies;
using Game.Counters.FastFood;
using Game.Counters.Fishing;
using Game.Counters.IceCream;
using Game.Counters.Juice;
using Game.Counters.Toys;
using Game.Counters.Vegetables;
using Game.Frame;

namespace Game.Tests;

/// <summary>
/// What the scripts reach by name is there once a scene is built: every button's handler exists on
/// its target, and every object a script looks up is made by the scene's builder.
/// </summary>
public sealed class SceneBindingsTests
{
    /// <summary>
    /// The second argument of Range is a count, not an end: the indexes run from MainMenu up to
    /// SpinWheel exactly when MainMenu is 0. A scene numbered after SpinWheel would not be covered
    /// until this is extended.
    /// </summary>
    public static TheoryData<int> EveryScene() => new(Enumerable.Range(BuildIndex.MainMenu, BuildIndex.SpinWheel + 1));

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void EveryButtonCallsAMethodItsTargetHas(int index)
    {
        var h = new GameHarness(1).Load(index);
        var broken = AllObjects(h)
            .SelectMany(o => o.Components.OfType<Button>())
            .SelectMany(b => b.UnresolvedBindings().Select(x => $"{b.Owner.Name} -> {x.Target.GetType().Name}.{x.Method}"))
            .ToList();
        Assert.Empty(broken);
    }

    /// <summary>
    /// Comes to 22 names: the task sound, 13 voices numbered from 1 and 8 bursts numbered from 1.
    /// </summary>
    private static readonly string[] Cheering =
        [SceneNames.TaskSound, .. Enumerable.Range(1, 13).Select(n => SceneNames.VoicePrefix + n), .. Enumerable.Range(1, 8).Select(n => SceneNames.BurstPrefix + n)];

    /// <summary>
    /// Kept by hand: a new lookup by name in a script is checked here only once its name is added
    /// to the scene's row. Toss spot names are numbered from 1, so an array of three spots asks for
    /// suffixes 1, 2 and 3.
    /// </summary>
    public static TheoryData<int, string[]> NamesTheScriptsLookUp() => new()
    {
        { BuildIndex.MainMenu, [SceneNames.Click] },
        { BuildIndex.Supermarket, [SceneNames.Shopping] },
        { BuildIndex.VegetablesAndFruits, [VegetablesScene.Main, VegetablesScene.ButtonSound, SceneNames.Click, .. Cheering] },
        { BuildIndex.CandiesAndPops, [CandiesScene.Store, CandiesScene.JarSound, SceneNames.Click, .. Cheering] },
        { BuildIndex.Toys, [.. Enumerable.Range(1, ToysScene.TossSpots.Length).Select(n => ToysScene.TossSpotPrefix + n), SceneNames.Click, .. Cheering] },
        { BuildIndex.JuiceMaking, [JuiceScene.Main, JuiceScene.CrushingSound, JuiceScene.MachineSound, JuiceScene.IceCubesSound, SceneNames.Hand, SceneNames.Click, .. Cheering] },
        { BuildIndex.IceCream, [IceCreamScene.ScoopSound, SceneNames.Click, .. Cheering] },
        { BuildIndex.FastFood, [FastFoodScene.Main, SceneNames.Hand, SceneNames.Click, .. Cheering] },
        { BuildIndex.FirstDressUp, [SceneNames.Click, .. Cheering] },
        { BuildIndex.SecondDressUp, [SceneNames.Click, .. Cheering] },
        { BuildIndex.Fishing, [FishingScene.Rack, SceneNames.Canvas, SceneNames.Click, .. Cheering] },
        { BuildIndex.CashRegister, [CashRegisterScene.NoteParent, CashRegisterScene.ChangePlace, CashRegisterScene.BeepSound, SceneNames.Hand, SceneNames.Click, .. Cheering] },
        { BuildIndex.SpinWheel, [SceneNames.Click] },
    };

    [Theory]
    [MemberData(nameof(NamesTheScriptsLookUp))]
    public void EveryObjectAScriptLooksUpIsMadeByTheScene(int index, string[] names)
    {
        var h = new GameHarness(1).Load(index);
        // A set is enough because only presence counts; two objects with the same name pass as
        // one.
        var made = AllObjects(h).Select(o => o.Name).ToHashSet();
        var missing = names.Where(n => !made.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Walks depth first with its own stack instead of recursion. Nothing is filtered by active
    /// state, so switched-off panels and their buttons are checked too.
    /// </summary>
    private static IEnumerable<SceneObject> AllObjects(GameHarness h)
    {
        var stack = new Stack<SceneObject>(h.World.Roots);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            foreach (var c in o.Children) stack.Push(c);
        }
    }
}
