using System.Numerics;
using Engine.Objects;
using Engine.Scenes;
using Game.Frame;
using Game.Kit;

namespace Game.Tests.Fixtures;

/// <summary>
/// A tiny supermarket for the counter tests: an active "Shopping" root with a camera and a cart (see
/// <see cref="StandInShopping"/>). Enter a counter as the hub does: root off, counter loaded on top.
/// </summary>
public static class StandInSupermarket
{
    /// <summary>A scene table with the stand-in at the supermarket's index and the given counter scenes.</summary>
    public static SceneTable Table(params (int Index, Action<SceneBuilder> Build)[] counters)
    {
        var table = new SceneTable().Register(BuildIndex.Supermarket, "StandInSupermarket", Build);
        foreach (var (index, build) in counters) table.Register(index, "Counter" + index, build);
        return table;
    }

    private static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);
        var root = kit.Empty("Shopping");
        kit.Camera(parent: root);
        var shopping = root.AddComponent<StandInShopping>();
        shopping.Cart = kit.Empty("Cart", root, new Vector3(0f, -2f, 0f));
        GameManager.Instance.SceneToTurnOff = root;
    }

    /// <summary>Loads the stand-in, then enters the counter the way the hub does.</summary>
    public static StandInShopping EnterCounter(GameHarness h, int counterIndex)
    {
        h.Load(BuildIndex.Supermarket);
        var shopping = h.Object("Shopping").RequireComponent<StandInShopping>();
        GameManager.Instance.SceneToTurnOff!.SetActive(false);
        h.World.Scenes.LoadAdditive(counterIndex);
        h.Host.Step();
        h.Host.Step();
        return shopping;
    }

    /// <summary>
    /// A fresh run at the seed with the stand-in and this one counter, the counter entered, and its scene
    /// script found on the named object. <paramref name="before"/> prepares the harness (settings, ad
    /// services) before the counter starts; with <paramref name="autoplay"/> the counter's own player plays.
    /// </summary>
    public static (GameHarness H, StandInShopping Shopping, T Game) Enter<T>(int seed, int counterIndex, Action<SceneBuilder> build,
        string scriptOn, bool autoplay = false, Action<GameHarness>? before = null) where T : Behaviour
    {
        var h = new GameHarness(seed, Table((counterIndex, build)));
        h.World.Autoplay.Enabled = autoplay;
        before?.Invoke(h);
        var shopping = EnterCounter(h, counterIndex);
        return (h, shopping, h.Object(scriptOn).RequireComponent<T>());
    }

    /// <summary>The first seed from 1 on for which the counter draws what a test needs.</summary>
    public static int FirstSeed(Func<int, bool> fits, string what, int below = 400)
    {
        for (int seed = 1; seed < below; seed++)
            if (fits(seed)) return seed;
        throw new InvalidOperationException($"no seed below {below} gives {what}");
    }
}
