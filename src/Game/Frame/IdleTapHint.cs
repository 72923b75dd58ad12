using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Frame;

/// <summary>
/// The pointing hand of a counter game: when the child has not touched the screen for a while and
/// something waits for a tap, the hand pokes gently at it. A counter says what waits in
/// <see cref="Target"/>. It only looks; it never touches the game.
/// </summary>
public abstract class IdleTapHint : Behaviour
{
    /// <summary>The pointing hand, its pivot at the fingertip; its colour's alpha shows and hides it.</summary>
    public SpriteRenderer hand = null!;
    /// <summary>Seconds without a touch before the hand shows.</summary>
    public float idleDelay = 3f;

    /// <summary>The fingertip rests up and right of the target and pokes in towards it.</summary>
    public Vector3 touch = new(0.3f, 0.25f, 0f);
    private static readonly Vector3 Poke = new(-0.16f, -0.16f, 0f);

    private float _idle;

    /// <summary>Where the child should tap now, or null while nothing waits for a tap.</summary>
    protected abstract Vector3? Target();

    /// <summary>True where the hand should come from the left instead, mirrored, pointing down and
    /// right: for a target near the right edge of the view, so the whole hand stays on the screen.</summary>
    protected virtual bool FromLeft(Vector3 target) => false;

    protected override void Update()
    {
        var target = Input.ModalOverlay is null ? Target() : null;
        // A finger down, or the focus of keys or a switch moving: the child is at play, so no hint yet.
        if (Input.ChildActive || target is null) _idle = 0f;
        else _idle += Time.DeltaTime;

        if (target is not { } at || _idle < idleDelay)
        {
            hand.Color = hand.Color.WithAlpha(0f);
            return;
        }
        float shown = _idle - idleDelay;
        float poke = 0.5f + 0.5f * MathF.Sin(shown * 6f);
        var side = FromLeft(at) ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        var scale = hand.Owner.LocalScale;
        hand.Owner.LocalScale = new Vector3(MathF.Abs(scale.X) * side.X, scale.Y, scale.Z);
        hand.Owner.Position = at + (touch + Poke * poke) * side;
        hand.Color = hand.Color.WithAlpha(Math.Min(1f, shown / 0.3f));
    }
}
