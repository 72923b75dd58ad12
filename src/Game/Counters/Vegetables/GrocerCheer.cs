using System.Numerics;
using Engine.Objects;
using Game.Frame;
using Game.Kit;

namespace Game.Counters.Vegetables;

/// <summary>
/// The greengrocer looks on. Behind the weighing counter he beams at the child arriving (once the list
/// card has left his face) and each time a slip goes onto a bag, and goes "ooh" while a bag or the slip is
/// carried and while the scale counts. Leaning in at the stall's corner he beams at the child coming, goes
/// "ooh" while a picked item flies to the card and beams at each item the card ticks. Anywhere he blinks now
/// and then, and a touch makes him hop (with the hop's boing, as the mother does) and beam. He only looks
/// on: nothing of the game's steps reads him, and he draws on no random source.
/// </summary>
public sealed class GrocerCheer : Behaviour
{
    // ---- set by the scene ----
    public _3VegesandFruits game = null!;
    public FaceSet faces = null!;
    public SceneObject normal = null!;
    public SceneObject happy = null!;
    public SceneObject curious = null!;
    public SceneObject blink = null!;
    /// <summary>The head, which leans towards the scale when he is curious and wiggles when he beams.</summary>
    public SceneObject head = null!;
    public TouchReaction hop = null!;
    /// <summary>The camera's x past which the view is at the weighing counter.</summary>
    public float counterFrom = 10f;
    /// <summary>He stands at the stall, watching the picking, rather than behind the weighing counter.</summary>
    public bool atStall;
    /// <summary>The list card rides into the counter's view over him and shrinks away: he greets once it has gone.</summary>
    public float greetAfter = 1.6f;
    public float beamSeconds = 1.6f;
    /// <summary>How far the head leans to the scale, degrees (negative: to his left, the scale's side).</summary>
    public float lean = -7f;

    /// <summary>Seconds between blinks, in turn, so that he never blinks like a clock.</summary>
    private static readonly float[] BlinkGaps = [3.1f, 4.4f, 2.6f, 3.8f, 5.0f];
    private const float BlinkSeconds = 0.13f;
    private const float WiggleSeconds = 0.8f;
    /// <summary>His head rises and falls a little with his breath, so he is never quite still.</summary>
    private const float BreathSeconds = 3.4f;
    private const float BreathHeight = 0.025f;

    /// <summary>Behind the counter he steps into sight as he greets: until then the list card rides over where his face is.</summary>
    private const float AppearSeconds = 0.35f;

    // ---- run-time state ----
    private List<Engine.Rendering.SpriteRenderer> _drawn = [];
    private float _seen = 1f;
    private bool _appearing;
    private bool _arrived;
    private float _greetIn = -1f;
    private int _done;
    private bool _watching;
    private int _touches;
    private float _beamLeft;
    private float _wiggle = -1f;
    private float _lean;
    private float _blinkIn = BlinkGaps[0];
    private int _blinkTurn;
    private float _breath;

    // ---- what the tests look at ----
    internal SceneObject? Face => faces.Showing;

    protected override void Start()
    {
        if (atStall) return;
        _drawn = gameObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true);
        ShowAt(_seen = 0f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_appearing && _seen < 1f) ShowAt(_seen = MathF.Min(1f, _seen + dt / AppearSeconds));
        float viewX = World.MainCamera?.Owner.Position.X ?? 0f;
        // A video advertisement may open over the stall first: he greets the child once it has gone.
        if (!_arrived && Input.ModalOverlay is null && (atStall ? viewX <= counterFrom : viewX > counterFrom))
        {
            _arrived = true;
            _greetIn = greetAfter;
        }
        if (_greetIn >= 0f && (_greetIn -= dt) < 0f) Beam();
        // Each right pick at the stall, each stuck slip at the counter.
        int done = atStall ? LinesTicked() : SlipsStuck();
        if (done > _done) Beam();
        _done = done;
        if (hop.Touches > _touches) Beam();
        _touches = hop.Touches;

        _beamLeft = MathF.Max(0f, _beamLeft - dt);
        bool watching = atStall ? Picking() : Carried() || Counting();
        // At the stall a new pick catches his eye even while he still beams at the last one.
        if (atStall && watching && !_watching) _beamLeft = 0f;
        _watching = watching;
        faces.Show(_beamLeft > 0f ? happy : watching ? curious : Blinking(dt) ? blink : normal);

        // The head leans to the scale while he watches, and wiggles for joy as he beams.
        float target = watching && _beamLeft <= 0f ? lean : 0f;
        _lean += (target - _lean) * MathF.Min(1f, dt * 8f);
        float wiggle = 0f;
        if (_wiggle >= 0f)
        {
            _wiggle += dt;
            float u = _wiggle / WiggleSeconds;
            if (u >= 1f) _wiggle = -1f;
            else wiggle = 6f * MathF.Sin(u * MathF.Tau * 2f) * (1f - u);
        }
        head.LookRotation = _lean + wiggle;
        _breath = (_breath + dt) % BreathSeconds;
        head.LookOffset = new Vector2(0f, BreathHeight * MathF.Sin(_breath / BreathSeconds * MathF.Tau));
    }

    private void ShowAt(float alpha)
    {
        foreach (var sprite in _drawn) sprite.Color = sprite.Color with { A = alpha };
    }

    private void Beam()
    {
        _appearing = true;
        _beamLeft = beamSeconds;
        _wiggle = 0f;
    }

    /// <summary>The bags that carry their sticker: a slip has gone onto each.</summary>
    private int SlipsStuck()
    {
        int n = 0;
        foreach (var bag in game.bag)
            if (bag.ChildCount > 3 && bag.GetChild(3).GetComponent<Engine.Rendering.SpriteRenderer>() is { Color.A: > 0.5f }) n++;
        return n;
    }

    /// <summary>The card's lines that carry their tick: the child has picked each of them.</summary>
    private int LinesTicked()
    {
        var collected = game.Collected;
        int n = 0;
        for (int k = 0; k < collected.Count; k++) if (collected[k]) n++;
        return n;
    }

    /// <summary>A picked item is flying to the card.</summary>
    private static bool Picking() => GameManager.Instance.isTapped;

    private bool Carried()
    {
        var held = World.PointerEvents.PressedObject;
        if (held is null) return false;
        if (held == game.slip) return true;
        foreach (var bag in game.bag) if (held == bag) return true;
        return false;
    }

    private bool Counting() => game.Shown > 0 && game.Shown <= game.CountingWeight;

    private bool Blinking(float dt)
    {
        _blinkIn -= dt;
        if (_blinkIn > 0f) return false;
        if (_blinkIn > -BlinkSeconds) return true;
        _blinkTurn = (_blinkTurn + 1) % BlinkGaps.Length;
        _blinkIn = BlinkGaps[_blinkTurn];
        return false;
    }
}
