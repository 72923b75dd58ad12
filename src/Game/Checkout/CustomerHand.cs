using System.Numerics;
using Engine.Objects;

namespace Game.Checkout;

/// <summary>
/// The customer's hand is there only while it has business at the till: it rises from the bottom
/// edge with the banknote it offers, stays open while the change is laid into it, and goes down
/// again as the receipt comes back, once the last note of the change is in it. Before that the belt shows no raised palm.
/// </summary>
public sealed class CustomerHand : Behaviour
{
    public SceneObject note = null!;
    public SceneObject bill = null!;
    /// <summary>The change on its way into the hand, which the hand waits for before it goes down.</summary>
    public HandedChange? change;
    /// <summary>The hand's place when it is up, and how far below the note's place it holds the note.</summary>
    public Vector3 up;
    public float belowNote = 0.3f;
    /// <summary>Below the view, where it waits and where it goes.</summary>
    public float downY = -6f;
    /// <summary>How quickly it goes down once the receipt comes (units a second).</summary>
    public float leaveSpeed = 4f;

    private float _noteRest;
    private float _billRest;
    private bool _noteTaken;

    protected override void Start()
    {
        _noteRest = note.Position.Y;
        _billRest = bill.Position.Y;
        gameObject.Position = new Vector3(up.X, downY, up.Z);
    }

    protected override void Update()
    {
        var p = gameObject.Position;
        bool receiptComing = bill.Position.Y > _billRest + 0.05f;
        if (receiptComing && (change is null || change.AllInPalm))
        {
            gameObject.Position = p with { Y = MathF.Max(downY, p.Y - leaveSpeed * Time.DeltaTime) };
            return;
        }
        // The note, once it has left the hand for the till, no longer leads it.
        _noteTaken |= note.LocalScale.X < 0.99f;
        if (_noteTaken) return;
        if (note.Position.Y > _noteRest + 0.01f)
            gameObject.Position = p with { Y = MathF.Min(up.Y, note.Position.Y - belowNote) };
    }
}
