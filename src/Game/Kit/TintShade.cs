using Engine.Objects;
using Engine.Rendering;
using Engine.Ui;

namespace Game.Kit;

/// <summary>
/// A see-through shade over a scene, shown as a darker tint of every picture of the scene under it
/// instead of one more picture over the whole view. The child sees the same darkened scene (black at
/// alpha a over a picture leaves (1 - a) of its colour, which is what the tint gives), and the window
/// fills a view's worth of pixels fewer each frame. Scripts fade the shade's own picture as before; it
/// is never drawn, only read. Pictures drawn over the shade are left as they are.
/// </summary>
public sealed class TintShade : Behaviour
{
    /// <summary>The colour the shade's picture shows (its art times its colour), black unless told.</summary>
    public Color shadeColour = Color.Black;
    /// <summary>The scene's mean colour under the shade. A coloured shade adds a little of its colour to
    /// every pixel, which a tint cannot; each channel's tint is chosen so this colour comes out as the
    /// shade gave it, darks a touch darker and lights a touch lighter. Unused for a black shade.</summary>
    public Color meanUnder = Color.White;

    private SpriteRenderer _shade = null!;
    private readonly List<SpriteRenderer> _pictures = [];
    /// <summary>Each picture's own colour, taken as the shade starts to fall.</summary>
    private Color[] _own = [];
    /// <summary>The colour last given to each picture, to see when a script sets one of its own.</summary>
    private Color[] _shown = [];
    private float _applied;

    protected override void Awake() => _shade = gameObject.RequireComponent<SpriteRenderer>();

    // A popup that brings its shade shows it tinted from its first frame.
    protected override void OnEnable() => Update();

    protected override void Update()
    {
        float dark = Math.Clamp(_shade.Color.A, 0f, 1f);
        // A shade at rest draws nothing, and a fade that starts mid-frame is too faint to miss for a frame.
        if (dark == 0f && _applied == 0f) { _shade.Enabled = false; return; }
        if (_applied == 0f) Gather();
        var keep = Keep(dark);
        bool changed = dark != _applied;
        for (int i = 0; i < _pictures.Count; i++)
            if (Follow(i) || changed) Show(i, keep);
        _applied = dark;
        // The shade's own picture is left off only once the tint shows, so no frame goes without either.
        _shade.Enabled = false;
        if (dark == 0f) _pictures.Clear();
    }

    // The shade goes with its popup: what it darkened gets its own colour back.
    protected override void OnDisable()
    {
        for (int i = 0; i < _pictures.Count; i++)
        {
            Follow(i);
            _pictures[i].Color = _own[i];
        }
        _pictures.Clear();
        _applied = 0f;
        _shade.Enabled = true;
    }

    /// <summary>The scene's pictures drawn under the shade, now: the pictures that come and go with the
    /// scene (a cart taken, a face changed) are all in by the time a shade falls.</summary>
    private void Gather()
    {
        _pictures.Clear();
        foreach (var root in World.Roots)
            if (root.Scene == gameObject.Scene)
                foreach (var picture in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                    if (picture != _shade && DrawnUnder(picture)) _pictures.Add(picture);
        if (_own.Length < _pictures.Count)
        {
            _own = new Color[_pictures.Count];
            _shown = new Color[_pictures.Count];
        }
        for (int i = 0; i < _pictures.Count; i++) _own[i] = _shown[i] = _pictures[i].Color;
    }

    /// <summary>Takes in a colour a script gave a picture meanwhile: a new alpha on the tinted colour (a
    /// fade) keeps the picture's own colour, a new colour becomes its own.</summary>
    private bool Follow(int i)
    {
        var now = _pictures[i].Color;
        var shown = _shown[i];
        if (now == shown) return false;
        _own[i] = now.R == shown.R && now.G == shown.G && now.B == shown.B ? _own[i].WithAlpha(now.A) : now;
        return true;
    }

    private void Show(int i, Color keep)
    {
        var picture = _pictures[i];
        var own = _own[i];
        // A picture raised over the shade meanwhile (the toy in the spotlight) keeps its own colour.
        var shown = DrawnUnder(picture) ? new Color(own.R * keep.R, own.G * keep.G, own.B * keep.B, own.A) : own;
        picture.Color = shown;
        _shown[i] = shown;
    }

    private Color Keep(float dark) => new(
        KeepChannel(dark, shadeColour.R, meanUnder.R),
        KeepChannel(dark, shadeColour.G, meanUnder.G),
        KeepChannel(dark, shadeColour.B, meanUnder.B));

    private static float KeepChannel(float dark, float shade, float mean) =>
        Math.Clamp(1f - dark + dark * shade / MathF.Max(mean, 0.01f), 0f, 1f);

    /// <summary>The world is drawn before every canvas, canvases by their order, and inside one of them
    /// pictures by theirs.</summary>
    private bool DrawnUnder(SpriteRenderer picture)
    {
        var shadeCanvas = Canvas.Of(gameObject);
        var canvas = Canvas.Of(picture.Owner);
        if (canvas == shadeCanvas) return picture.SortingOrder < _shade.SortingOrder;
        if (canvas is null) return true;
        return shadeCanvas is not null && canvas.SortingOrder < shadeCanvas.SortingOrder;
    }
}
