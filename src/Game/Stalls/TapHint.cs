using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Game.Frame;

namespace Game.Stalls;

/// <summary>
/// The pointing hand at the stall: when the child has not touched the screen for a while and no item is
/// in the air, it taps gently at the first listed item still to be collected. It only looks; it never
/// touches the game.
/// </summary>
public sealed class TapHint : Behaviour
{
    public _3VegesandFruits game = null!;
    /// <summary>The pointing hand, its pivot at the fingertip; its colour's alpha shows and hides it.</summary>
    public SpriteRenderer hand = null!;
    /// <summary>Seconds without a touch before the hand shows.</summary>
    public float idleDelay = 3f;

    /// <summary>The fingertip rests up and right of the item's centre and pokes in towards it.</summary>
    private static readonly Vector3 Touch = new(0.3f, 0.25f, 0f);
    private static readonly Vector3 Poke = new(-0.16f, -0.16f, 0f);

    private float _idle;

    protected override void Update()
    {
        var item = Target();
        if (Input.PointerHeld || item is null) _idle = 0f;
        else _idle += Time.DeltaTime;

        if (item is null || _idle < idleDelay)
        {
            hand.Color = hand.Color.WithAlpha(0f);
            return;
        }
        float shown = _idle - idleDelay;
        float poke = 0.5f + 0.5f * MathF.Sin(shown * 6f);
        hand.Owner.Position = item.gameObject.Position + Touch + Poke * poke;
        hand.Color = hand.Color.WithAlpha(Math.Min(1f, shown / 0.3f));
    }

    /// <summary>The first listed item still to be collected, while it can be tapped.</summary>
    private fruitTap? Target()
    {
        if (GameManager.Instance.isTapped || Input.ModalOverlay is not null) return null;
        for (int line = 0; line < game.CardLines; line++)
        {
            if (game.Collected[line]) continue;
            foreach (var item in game.StallItems)
            {
                var tap = item.GetChild(0).GetComponent<fruitTap>();
                if (tap is not null && tap.numberOfFruit == game.ListedItems[line] && !tap.Respawning) return tap;
            }
            return null;
        }
        return null;
    }
}
