using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;

namespace Game.Stalls;

/// <summary>
/// The open hand that shows a small child what to drag at the weighing counter: when a bag waits to
/// go on the scale, or the slip waits to go on the bag, and nothing has been picked up for a moment,
/// the hand glides from the piece to where it belongs, again and again, until the piece is picked up.
/// It only looks; it never touches the game.
/// </summary>
public sealed class DragHint : Behaviour
{
    public _3VegesandFruits game = null!;
    /// <summary>The hand picture; its colour's alpha shows and hides it.</summary>
    public SpriteRenderer hand = null!;
    /// <summary>Seconds a piece waits untouched before the hand shows.</summary>
    public float idleDelay = 1.2f;

    private const float Glide = 1.1f;
    private const float Cycle = 1.8f;
    /// <summary>The hand sits a little below and right of the point it carries, so the piece stays in sight.</summary>
    private static readonly Vector3 HandOffset = new(0.25f, -0.35f, 0f);
    private static readonly Vector3 SlipGrab = new(0f, -0.45f, 0f);
    private static readonly Vector3 OnPan = new(14.78f, -1.06f, 0f);
    private static readonly Vector3 SlipOnBag = new(14.78f, -1.45f, 0f);

    private SceneObject? _waiting;
    private float _since;

    protected override void Update()
    {
        var piece = WaitingPiece(out var from, out var to);
        bool held = Input.PointerHeld;
        if (piece != _waiting || held) { _waiting = piece; _since = 0f; }
        else _since += Time.DeltaTime;

        if (piece is null || held || _since < idleDelay)
        {
            hand.Color = hand.Color.WithAlpha(0f);
            return;
        }
        float t = (_since - idleDelay) % Cycle;
        float u = Math.Clamp(t / Glide, 0f, 1f);
        float eased = u * u * (3f - 2f * u);
        hand.Owner.Position = Vector3.Lerp(from, to, eased) + HandOffset;
        // Fade in at the piece, stay while gliding, fade out at the goal.
        float alpha = t < 0.2f ? t / 0.2f : t > Glide ? Math.Max(0f, 1f - (t - Glide) / 0.4f) : 1f;
        hand.Color = hand.Color.WithAlpha(alpha);
    }

    private SceneObject? WaitingPiece(out Vector3 from, out Vector3 to)
    {
        from = to = Vector3.Zero;
        var bag = game.bag[game.CurrentBag];
        if (IsReady(bag.GetComponent<bagDrag>(), bag))
        {
            from = bag.Position;
            to = OnPan;
            return bag;
        }
        var slip = game.slip;
        if (IsReady(slip.GetComponent<SlipDrag>(), slip))
        {
            from = slip.Position + SlipGrab;
            to = SlipOnBag + SlipGrab;
            return slip;
        }
        return null;
    }

    /// <summary>The piece can be picked up now (attached, and not flying home with its collider off).</summary>
    private static bool IsReady(Drag? drag, SceneObject piece) =>
        drag is not null && piece.GetComponent<BoxCollider>() is { IsLive: true };
}
