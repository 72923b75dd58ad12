using System.Collections;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Objects;
using Engine.Time;
using Game.Frame;

namespace Game.Counters.Fishing;

/// <summary>
/// The built-in player of the fish counter, playing through the real pointer: once the popup or the
/// video has gone and the net is down, it picks the net up and chases a wished fish; the first time it
/// carries the net over the fish and away again without letting go (the fish swims on), then back over
/// it, and lets go. It asks for pictures of the counter, the net over a fish, the caught fish and the
/// filled packet.
/// </summary>
internal static class FishingAutoplay
{
    /// <summary>How far the hand moves the net in one frame while it chases a fish.</summary>
    private const float Reach = 0.16f;
    /// <summary>How far from the fish the net is carried before it comes back, towards the middle of the tank.</summary>
    private const float AwayBy = 1.6f;

    public static IEnumerator Play(_11Fishing game)
    {
        var world = game.World;
        var pointer = world.Pointer;

        foreach (var step in AutoplaySteps.Opening(world, "fishing-counter", ready: () => game.NetIsDown, settle: 0.8f, pause: 0f)) yield return step;

        bool teased = false;
        while (!game.Returning)
        {
            var target = game.WishedFishLeft().FirstOrDefault();
            if (target is null) { yield return null; continue; }
            yield return Wait.Until(() => world.Input.ModalOverlay is null && !pointer.IsBusy);
            yield return Wait.Seconds(0.5f);

            // Press on the hoop: the hoop then stays right under the hand.
            var hand = game.net.Position;
            pointer.Hold(hand, 1);
            yield return null;

            if (!teased)
            {
                // Over the fish until it holds still, then away: it swims on.
                var over = Chase(game, target, pointer, () => hand, h => hand = h);
                while (over.MoveNext()) yield return over.Current;
                var from = hand;
                var to = from + new Vector3(0f, from.Y > 0f ? -AwayBy : AwayBy, 0f);
                var away = Carry(pointer, from, to, 20);
                while (away.MoveNext()) yield return away.Current;
                hand = to;
                teased = true;
            }

            var chase = Chase(game, target, pointer, () => hand, h => hand = h);
            while (chase.MoveNext()) yield return chase.Current;
            // The fish holds still at the hoop's edge: bring the hoop right over it, like a child would.
            for (int f = 0; f < 30 && game.Net.fish == target; f++)
            {
                var rest = target.Position - hand;
                rest.Z = 0f;
                if (rest.Length() < 0.05f) break;
                hand += rest.Length() > Reach * 0.5f ? Vector3.Normalize(rest) * Reach * 0.5f : rest;
                pointer.Hold(hand, 1);
                yield return null;
            }
            for (int f = 0; f < 8; f++) { pointer.Hold(hand, 1); yield return null; }
            world.Shots.Request("fishing-net-over-fish");
            pointer.Hold(hand, 1);
            pointer.Release();
            yield return null;
            yield return Wait.Until(() => !pointer.IsBusy);
            if (game.LatestCatch == target)
            {
                yield return Wait.Seconds(0.4f);
                world.Shots.Request("fishing-caught");
            }
        }
        yield return Wait.Seconds(1.2f);
        world.Shots.Request("fishing-packet");
    }

    /// <summary>Moves the held net a little each frame towards the fish until the fish is held in the hoop.</summary>
    private static IEnumerator Chase(_11Fishing game, SceneObject target, PointerDriver pointer, Func<Vector3> hand, Action<Vector3> moved)
    {
        int frames = 0;
        while (game.Net.fish != target && frames++ < 600)
        {
            var at = hand();
            var to = target.Position;
            var step = to - at;
            step.Z = 0f;
            if (step.Length() > Reach) step = Vector3.Normalize(step) * Reach;
            at += step;
            moved(at);
            pointer.Hold(at, 1);
            yield return null;
        }
    }

    private static IEnumerator Carry(PointerDriver pointer, Vector3 from, Vector3 to, int frames)
    {
        for (int f = 1; f <= frames; f++)
        {
            pointer.Hold(Vector3.Lerp(from, to, (float)f / frames), 1);
            yield return null;
        }
    }
}
