using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Objects;
using Engine.Scenes;
using Engine.Time;
using Engine.Ui;

namespace Game.Kit;

/// <summary>
/// The built-in players' idle finger: now and then, between their own moves, it pokes something that
/// answers a touch (a fish, a balloon, the mother), so long runs cover the reactions too. It draws on
/// a random source of its own, so a seed still gives the same lists, draws and prizes; it never pokes
/// a spot where a piece, a button or anything with a collider could take the press; and it keeps out
/// of a press that a player holds.
/// </summary>
public static class TouchFidget
{
    /// <summary>Game seconds between two pokes, at the least and at the most.</summary>
    public const float MinGap = 2.5f, MaxGap = 7f;

    private static readonly ConditionalWeakTable<Scene, object> Started = new();
    private static readonly ConditionalWeakTable<World, HashSet<TouchLook>> Pictured = new();

    /// <summary>The first reaction of a scene to wake starts the scene's fidget (with autoplay on).</summary>
    internal static void Begin(TouchReaction first)
    {
        var world = first.World;
        var scene = first.Owner.Scene;
        if (!world.Autoplay.Enabled || scene is null || Started.TryGetValue(scene, out _)) return;
        Started.Add(scene, new object());
        // Its own object in the scene, so it goes on when the first thing to answer is caught or hidden.
        var owner = world.CreateObject("touchFidget", null, scene);
        world.Autoplay.Register(owner, Play(world, scene), "touch fidget");
    }

    private static IEnumerator Play(World world, Scene scene)
    {
        var random = new Random(unchecked(world.Random.Seed * 7349 + scene.BuildIndex * 131 + 17));
        var candidates = new List<TouchReaction>();
        while (true)
        {
            yield return Wait.Seconds(MinGap + (MaxGap - MinGap) * random.NextSingle());
            if (world.Input.PointerHeld || world.Input.ModalOverlay is not null || world.MainCamera is null) continue;
            Collect(world, scene, candidates);
            if (candidates.Count == 0) continue;
            var pick = candidates[random.Next(candidates.Count)];
            world.Pointer.Tap(pick.Centre);
            // In a run that saves pictures, the first poke of each look is pictured as it plays.
            if (!Frame.LaunchOptions.PictureTouches) continue;
            var looks = Pictured.GetOrCreateValue(world);
            if (!looks.Add(pick.look)) continue;
            foreach (float at in FrameTimes)
            {
                yield return Wait.Seconds(at);
                // A tap on a counter may have switched the shop off meanwhile: the rest would picture another scene.
                if (!pick.Owner.ActiveInHierarchy) break;
                world.Shots.Request($"touch-{pick.look}-{pick.Owner.Name}");
            }
        }
    }

    /// <summary>The moments of a reaction that are pictured (seconds after the last).</summary>
    private static readonly float[] FrameTimes = [0.08f, 0.12f, 0.15f, 0.2f];

    /// <summary>Reactions of the scene ready for a press, on screen, where nothing else would take it.</summary>
    internal static void Collect(World world, Scene scene, List<TouchReaction> into)
    {
        into.Clear();
        foreach (var b in world.Registry.Behaviours)
        {
            if (b is not TouchReaction r || !r.Ready || r.Owner.Scene != scene) continue;
            var at = r.Centre;
            if (!OnScreen(world, at) || Taken(world, at)) continue;
            into.Add(r);
        }
    }

    public static bool OnScreen(World world, Vector3 at)
    {
        var s = world.WorldToScreen(at);
        var size = world.ScreenSize;
        return s.X > 0 && s.Y > 0 && s.X < size.X && s.Y < size.Y;
    }

    /// <summary>A live collider or a button lies under the point: a press there could be the game's.</summary>
    private static bool Taken(World world, Vector3 at)
    {
        var p = new Vector2(at.X, at.Y);
        foreach (var c in world.Registry.Colliders)
            if (c.IsLive && c.Owner.ActiveInHierarchy && c.WorldBounds.Contains(at)) return true;
        var screen = world.WorldToScreen(at);
        var canvasPoint = Canvas.FromScreen(screen, world.ScreenSize);
        foreach (var button in world.Registry.Buttons)
        {
            if (!button.IsLive) continue;
            var point = Canvas.Of(button.Owner) is null ? p : canvasPoint;
            if (button.Area.Contains(point)) return true;
        }
        return false;
    }
}
