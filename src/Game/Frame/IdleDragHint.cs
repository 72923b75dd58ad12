using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Frame;

/// <summary>
/// The open hand that shows a small child what to drag: when a piece waits to be moved and nothing has
/// been picked up for a moment, the hand glides from the piece to where it belongs, again and again,
/// until the piece is picked up. A counter says which piece waits in <see cref="WaitingPiece"/>.
/// It only looks; it never touches the game.
/// </summary>
public abstract class IdleDragHint : Behaviour
{
    /// <summary>The hand picture; its colour's alpha shows and hides it.</summary>
    public SpriteRenderer hand = null!;
    /// <summary>Seconds a piece waits untouched before the hand shows.</summary>
    public float idleDelay = 1.2f;
    /// <summary>The hand sits a little below and right of the point it carries, so the piece stays in sight.</summary>
    public Vector3 handOffset = new(0.25f, -0.35f, 0f);
    /// <summary>When set, a see-through copy of the waiting piece travels with the hand, so the glide reads as
    /// "bring this there" and not as "touch the place it ends at".</summary>
    public SpriteRenderer? ghost;
    public float ghostAlpha = 0.65f;

    private const float Glide = 1.1f;
    private const float Cycle = 1.8f;

    private object? _waiting;
    private float _since;

    /// <summary>The piece that waits to be dragged (any object that names it), with the path to show; null when none.</summary>
    protected abstract object? WaitingPiece(out Vector3 from, out Vector3 to);

    protected override void Update()
    {
        var piece = Input.ModalOverlay is null ? WaitingPiece(out var from, out var to) : Nothing(out from, out to);
        // A finger down, or the focus of keys or a switch moving, counts as play.
        bool held = Input.ChildActive;
        if (!Equals(piece, _waiting) || held) { _waiting = piece; _since = 0f; }
        else _since += Time.DeltaTime;

        if (piece is null || held || _since < idleDelay)
        {
            hand.Color = hand.Color.WithAlpha(0f);
            if (ghost is not null) ghost.Color = ghost.Color.WithAlpha(0f);
            return;
        }
        float t = (_since - idleDelay) % Cycle;
        float u = Math.Clamp(t / Glide, 0f, 1f);
        float eased = u * u * (3f - 2f * u);
        hand.Owner.Position = Vector3.Lerp(from, to, eased) + handOffset;
        // Fade in at the piece, stay while gliding, fade out at the goal.
        float alpha = t < 0.2f ? t / 0.2f : t > Glide ? Math.Max(0f, 1f - (t - Glide) / 0.4f) : 1f;
        hand.Color = hand.Color.WithAlpha(alpha);
        if (ghost is not null && piece is SceneObject o && o.GetComponent<SpriteRenderer>() is { } look)
        {
            if (!ReferenceEquals(ghost.Picture, look.Picture)) ghost.Picture = look.Picture;
            ghost.Owner.Position = Vector3.Lerp(from, to, eased);
            ghost.Owner.LocalScale = o.LossyScale;
            ghost.Color = ghost.Color.WithAlpha(alpha * ghostAlpha);
        }
    }

    private static object? Nothing(out Vector3 from, out Vector3 to)
    {
        from = to = Vector3.Zero;
        return null;
    }
}
