using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Counters.Vegetables;

/// <summary>
/// A soft halo behind each stall item the card lists, breathing gently until the item is collected,
/// so a child sees at once which of the eight items to look for. Halo k follows card line k.
/// </summary>
public sealed class ListedItemGlow : Behaviour
{
    public _3VegesandFruits game = null!;
    public int line;
    public float period = 1.4f;

    private SpriteRenderer _sprite = null!;
    private SceneObject? _item;
    private float _time;

    protected override void Start()
    {
        _sprite = gameObject.RequireComponent<SpriteRenderer>();
        _sprite.Color = _sprite.Color.WithAlpha(0f);
    }

    protected override void Update()
    {
        if (line >= game.ListedItems.Count || game.Collected[line])
        {
            _sprite.Color = _sprite.Color.WithAlpha(0f);
            return;
        }
        _item ??= FindListed();
        if (_item is null) return;
        // While the item hops to the card its crate is empty: no halo there then.
        if (_item.GetChild(0).LocalPosition.LengthSquared() > 0.04f)
        {
            _sprite.Color = _sprite.Color.WithAlpha(0f);
            return;
        }
        _time += Time.DeltaTime;
        float k = 0.5f - 0.5f * MathF.Cos(_time * 2f * MathF.PI / period);
        gameObject.Position = _item.Position;
        gameObject.LocalScale = new Vector3(1f + 0.12f * k, 1f + 0.12f * k, 1f);
        _sprite.Color = _sprite.Color.WithAlpha(0.55f + 0.45f * k);
    }

    private SceneObject? FindListed()
    {
        int wanted = game.ListedItems[line];
        foreach (var item in game.StallItems)
            if (item.GetChild(0).GetComponent<fruitTap>() is { } tap && tap.numberOfFruit == wanted) return item;
        return null;
    }
}

/// <summary>
/// The card rides with the camera (it is the camera's child), so when the view jumps to the weighing
/// counter the last tick a child earned stays in sight; a moment after the jump the card shrinks away.
/// </summary>
public sealed class CardRidesJump : Behaviour
{
    /// <summary>A move of the camera farther than this in one frame is the jump to the counter.</summary>
    public float jump = 5f;
    public float stay = 1.2f;
    public float shrink = 0.35f;

    private float _lastX;
    private float _left = -1f;
    private Vector3 _size;

    protected override void Start()
    {
        _lastX = World.MainCamera?.Owner.Position.X ?? 0f;
        _size = gameObject.LocalScale;
    }

    protected override void Update()
    {
        float x = World.MainCamera?.Owner.Position.X ?? 0f;
        if (MathF.Abs(x - _lastX) > jump && _left < 0f) _left = stay + shrink;
        _lastX = x;
        if (_left < 0f) return;
        _left -= Time.DeltaTime;
        gameObject.LocalScale = _size * Math.Clamp(_left / shrink, 0f, 1f);
    }
}

/// <summary>
/// The card's paper reaches down only past the lines the card uses; its top (the header) stays where it is.
/// </summary>
public sealed class CardFitsLines : Behaviour
{
    /// <summary>Each line's picture; a line is used while its picture shows.</summary>
    public SceneObject[] lines = [];
    /// <summary>The paper's size with every line used, and the step from one line to the next.</summary>
    public Vector2 full;
    public float linePitch;

    private SpriteRenderer _paper = null!;
    private int _used = -1;

    protected override void Start() => _paper = gameObject.RequireComponent<SpriteRenderer>();

    protected override void Update()
    {
        int used = 0;
        for (int k = 0; k < lines.Length; k++)
            if (lines[k].ActiveSelf) used = k + 1;
        used = Math.Max(1, used);
        if (used == _used) return;
        _used = used;
        float height = full.Y - (lines.Length - used) * linePitch;
        _paper.Size = new Vector2(full.X, height);
        gameObject.LocalPosition = new Vector3(0f, (full.Y - height) * 0.5f, 0f);
    }
}

/// <summary>Shows a line's frame on the card only while the line lists an item.</summary>
public sealed class CardLineFrame : Behaviour
{
    public SceneObject image = null!;
    public SceneObject frame = null!;

    protected override void Update()
    {
        if (frame.ActiveSelf != image.ActiveSelf) frame.SetActive(image.ActiveSelf);
    }
}

/// <summary>A warm halo behind a scale button, pulsing wide while the button waits for its press.</summary>
public sealed class PressInvite : Behaviour
{
    public BoxCollider2D button = null!;
    public float period = 0.9f;

    private SpriteRenderer _sprite = null!;
    private float _time;

    protected override void Start()
    {
        _sprite = gameObject.RequireComponent<SpriteRenderer>();
        _sprite.Color = _sprite.Color.WithAlpha(0f);
    }

    protected override void Update()
    {
        if (!button.IsLive)
        {
            _time = 0f;
            _sprite.Color = _sprite.Color.WithAlpha(0f);
            return;
        }
        _time += Time.DeltaTime;
        float k = 0.5f - 0.5f * MathF.Cos(_time * 2f * MathF.PI / period);
        gameObject.LocalScale = new Vector3(0.9f + 0.3f * k, 0.9f + 0.3f * k, 1f);
        _sprite.Color = _sprite.Color.WithAlpha(0.5f + 0.5f * k);
    }
}

/// <summary>
/// The stall's first picture: the scene is drawn once before its scripts start and fill the crates, so
/// the crates show produce from the start; this stand-in goes as soon as the real stall is laid out.
/// </summary>
public sealed class StallBeforeStart : Behaviour
{
    protected override void Start() => gameObject.SetActive(false);
}

/// <summary>
/// The cheering bursts ride with the view. At the stall they burst up and right of the middle, away from
/// the card; at the weighing counter, once the card has shrunk away, they burst from the top left corner
/// over the greengrocer instead, so a stuck slip's cheer rises clear of the scale, whose pan, display and
/// buttons the child uses next, and of the next bag coming in from the right.
/// </summary>
public sealed class CheerAim : Behaviour
{
    public SceneObject card = null!;
    public Vector3 atStall;
    public Vector3 atCounter;
    /// <summary>The camera's x past which the view is at the weighing counter.</summary>
    public float counterFrom = 10f;

    private bool _atCounter;

    protected override void Update()
    {
        bool atCounter = (World.MainCamera?.Owner.Position.X ?? 0f) > counterFrom && card.LocalScale.X < 0.01f;
        if (atCounter == _atCounter) return;
        _atCounter = atCounter;
        gameObject.LocalPosition = atCounter ? this.atCounter : atStall;
    }
}
