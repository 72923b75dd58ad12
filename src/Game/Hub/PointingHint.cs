using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;

namespace Game.Hub;

/// <summary>
/// The pointing hand that shows a small child what to touch next: it bobs towards its target while the
/// target waits for a touch, and goes for good once the target has been used.
/// </summary>
public sealed class PointingHint : Behaviour
{
    /// <summary>Shown while this tap box is on; used up once it goes off again.</summary>
    public Collider? whileLive;
    /// <summary>Shown while this object is on; used up at the first press of its button.</summary>
    public SceneObject? whileShown;
    public float bob = 0.14f;
    public float period = 0.9f;

    private SpriteRenderer hand = null!;
    private Vector3 home;
    private bool seen;
    private bool used;
    private float time;

    protected override void Start()
    {
        hand = gameObject.RequireComponent<SpriteRenderer>();
        home = gameObject.LocalPosition;
        hand.Enabled = false;
    }

    protected override void Update()
    {
        bool waiting = whileLive is not null ? whileLive.IsLive : whileShown is { ActiveInHierarchy: true };
        if (whileShown?.GetComponent<Button>() is { IsHeld: true }) used = true;
        if (seen && !waiting) used = true;
        seen |= waiting;
        bool show = waiting && !used;
        hand.Enabled = show;
        if (!show) return;
        time += Time.DeltaTime;
        float k = 0.5f * (1f - MathF.Cos(time * 2f * MathF.PI / period));
        gameObject.LocalPosition = home + new Vector3(-bob, -bob, 0f) * k;
    }
}
