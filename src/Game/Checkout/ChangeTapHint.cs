using System.Numerics;
using Game.Frame;

namespace Game.Checkout;

/// <summary>
/// The till's second hand, for the steps the scanner's hand leaves out: the customer's banknote while
/// it waits to be taken, then the next note of the change still on the tray. It only looks.
/// </summary>
public sealed class ChangeTapHint : IdleTapHint
{
    public _12CashRegister till = null!;

    protected override Vector3? Target()
    {
        var note = till.noteToBeShown;
        if (note.GetComponent<Engine.Physics.BoxCollider2D>() is { IsLive: true }) return note.Position;
        if (!till.PriceAlert) return null;
        // The notes lie in a fan, each over the one below: the top one's upper edge is the one clear spot.
        Engine.Objects.SceneObject? top = null;
        foreach (var n in till.arrayOfGeneratedNotes)
            if (n.ActiveInHierarchy && (top is null || n.Position.Y > top.Position.Y)) top = n;
        if (top?.GetComponent<Engine.Rendering.SpriteRenderer>() is not { } sprite) return null;
        return new Vector3(top.Position.X, sprite.WorldBounds.Max.Y - 0.05f, 0f);
    }
}
