using Engine.Input;
using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;

namespace Game.Counters.Toys;

/// <summary>
/// A toy on display. Picked up it rises over the shop; let go anywhere (a tap counts too) it can never be
/// picked up again: a toy that is not the one on the card is tossed into the toy box with a full turn,
/// the one on the card ends the game. It is pressed through its own outline, so it needs no box.
/// </summary>
public sealed class toyDrag : DragMechanics, IDropPlaces
{
    /// <summary>Where a picked-up toy is held up and let go: in front of the shelves, before the child.</summary>
    public static readonly Vector3 HeldUpAt = new(0f, 0.5f, 0f);

    public void DropPlaces(List<Vector3> places) => places.Add(HeldUpAt);

    /// <summary>The shop's game ("ToyGame"), set by the scene.</summary>
    public _5Toys game = null!;

    /// <summary>The order a picked-up toy keeps from then on, over the shelves and under the toy box's front.</summary>
    public const int HeldOrder = 30;

    protected override void Pressed()
    {
        gameObject.RequireComponent<SpriteRenderer>().SortingOrder = HeldOrder;
        PlaySound(SceneNames.Click);
    }

    protected override void Released()
    {
        Destroy(this);
        Destroy(gameObject.RequireComponent<PolygonCollider2D>());
        if (gameObject.Name == game.finalToy.Name) game.AfterGetting();
        else Toss();
    }

    /// <summary>Into the toy box at a spot drawn anew for every toy, turning once on the way.</summary>
    private void Toss()
    {
        int n = Random.Range(1, 5);
        var spot = Find(ToysScene.TossSpotPrefix + n);
        if (spot is null)
        {
            Log.Error($"toyDrag: there is no toss spot \"pos{n}\"; \"{gameObject.Name}\" stays where it was let go");
            return;
        }
        gameObject.MoveTo(spot.Position, 1f);
        gameObject.RotateTo(360f, 1f, RotateMode.Beyond360);
    }
}
