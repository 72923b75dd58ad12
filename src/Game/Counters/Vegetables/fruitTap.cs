using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;

namespace Game.Counters.Vegetables;

/// <summary>
/// A produce item on the stall. A tap makes it hop onto the list card, tells the game which item it
/// was, and lets it grow back in its crate. Only one item is in the air at a time.
/// </summary>
public sealed class fruitTap : Behaviour
{
    /// <summary>Where a tapped item hops to; only its world position is read.</summary>
    public SceneObject pointToJump = null!;

    private PolygonCollider2D polygonCollider = null!;
    private Vector3 startPosition;
    private int sortingOrder;
    private bool IsRespawning;

    /// <summary>The item's number, as on the card and the scale's buttons.</summary>
    public int numberOfFruit;

    internal bool Respawning => IsRespawning;

    protected override void Start()
    {
        polygonCollider = gameObject.RequireComponent<PolygonCollider2D>();
        startPosition = gameObject.Position;
        sortingOrder = gameObject.RequireComponent<SpriteRenderer>().SortingOrder;
    }

    protected override void Update()
    {
        if (!Input.PointerWentDown) return;
        var shared = GameManager.Instance;
        if (shared.isTapped || IsRespawning) return;
        if (!World.TapHits(polygonCollider)) return;
        World.Presses.MarkUsed();
        Tapped(shared);
    }

    /// <summary>Kept apart from the per-frame check, so that a frame without a tap allocates nothing.</summary>
    private void Tapped(GameManager shared)
    {
        shared.isTapped = true;
        polygonCollider.Enabled = false;
        var sprite = gameObject.RequireComponent<SpriteRenderer>();
        sprite.SortingOrder = 19;
        IsRespawning = true;

        PlaySound(SceneNames.Click);

        gameObject.JumpTo(pointToJump.Position, 1f, 1, 1f).OnComplete(() =>
        {
            Find(VegetablesScene.Main)!.RequireComponent<_3VegesandFruits>().IsInList(numberOfFruit);
            gameObject.LocalScale = new Vector3(0f, 0f, 1f);
            gameObject.Position = startPosition;
            shared.isTapped = false;
            sprite.SortingOrder = sortingOrder;
            gameObject.ScaleTo(Vector3.One, 1f).OnComplete(() =>
            {
                IsRespawning = false;
                polygonCollider.Enabled = true;
            });
        });
    }
}
