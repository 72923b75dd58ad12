using System.Collections;
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Engine.Ui;
using Game.Frame;

namespace Game.Counters.Toys;

/// <summary>
/// The built-in player of the toy shop, playing through the real pointer: it answers a rate-us popup
/// with "later", tries none, one or two wrong toys first (by a tap or a little drag), then picks up
/// the toy on the card. It asks for pictures of the popup, the shelves, a toy on its way into the toy
/// box and the spotlight.
/// </summary>
internal static class ToysAutoplay
{
    /// <summary>A toy is lifted a little before it is carried off.</summary>
    private static readonly Vector3 Lift = new(0f, 0.7f, 0f);

    public static IEnumerator Play(_5Toys game)
    {
        var world = game.World;
        var pointer = world.Pointer;

        var waitOut = AutoplaySteps.WaitOutOverlay(world);
        while (waitOut.MoveNext()) yield return waitOut.Current;
        yield return Wait.Seconds(1f);

        if (game.AskingForRating)
        {
            world.Shots.Request("toys-rate-us");
            yield return Wait.Seconds(0.8f);
            pointer.Tap(ButtonFor(game, nameof(_5Toys.laterBtn)).Owner.Position);
            yield return Wait.Until(() => !game.AskingForRating);
            yield return Wait.Seconds(0.6f);
        }
        world.Shots.Request("toys-shelf");

        int wrongFirst = world.Random.Range(0, 3);
        bool flightShot = false;
        for (int i = 0; i < wrongFirst; i++)
        {
            var others = game.AllToys.Where(t => t.Name != game.finalToy.Name && CanPickUp(t)).ToList();
            if (others.Count == 0) break;
            var toy = others[world.Random.Range(0, others.Count)];
            yield return Wait.Seconds(0.7f);
            var at = toy.Position;
            if (world.Random.Range(0, 2) == 0) pointer.Tap(at);
            else pointer.Drag([at, at + Lift, at + Lift + new Vector3(-0.8f, 0.2f, 0f)], 30);
            yield return Wait.Until(() => !pointer.IsBusy);
            if (!flightShot)
            {
                yield return Wait.Seconds(0.4f);
                world.Shots.Request("toys-toss");
                flightShot = true;
            }
            yield return Wait.Seconds(1f);
        }

        var wanted = game.finalToy;
        yield return Wait.Until(() => CanPickUp(wanted));
        yield return Wait.Seconds(0.7f);
        var from = wanted.Position;
        pointer.Drag([from, from + Lift, toyDrag.HeldUpAt], 40);
        yield return Wait.Until(() => game.Ending);
        yield return Wait.Seconds(2.2f);
        world.Shots.Request("toys-spotlight");
    }

    /// <summary>The toy can be pressed now: still on display and not switched off.</summary>
    internal static bool CanPickUp(SceneObject toy) =>
        toy.GetComponent<toyDrag>() is not null && toy.GetComponent<PolygonCollider2D>() is { IsLive: true };

    /// <summary>The popup's button that calls the given handler of the game.</summary>
    internal static Button ButtonFor(_5Toys game, string handler) =>
        game.rateusPopup.GetComponentsInChildren<Button>().First(b => b.OnClick.Any(c => c.Method == handler));
}
