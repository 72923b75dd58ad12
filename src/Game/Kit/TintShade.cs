using Engine.Objects;
using Engine.Rendering;

namespace Game.Kit;

/// <summary>
/// A black see-through shade over a scene, shown as a darker tint of every picture of the scene under it
/// instead of one more picture over the whole view. The child sees the same darkened scene (black at
/// alpha a over a picture leaves (1 - a) of its colour, which is what the tint gives), and the window
/// fills a view's worth of pixels fewer each frame. Scripts fade the shade's own picture as before; it
/// is never drawn, only read. Pictures over the shade (by order) are left as they are.
/// </summary>
public sealed class TintShade : Behaviour
{
    private SpriteRenderer _shade = null!;
    private List<SpriteRenderer> _pictures = null!;
    /// <summary>Each picture's own colour, taken as the shade starts to fall.</summary>
    private Color[] _own = [];
    private float _applied;

    protected override void Start()
    {
        _shade = gameObject.RequireComponent<SpriteRenderer>();
        _shade.Enabled = false;
        _pictures = [];
        foreach (var root in World.Roots)
            if (root.Scene == gameObject.Scene)
                foreach (var picture in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                    if (picture != _shade && picture.SortingOrder < _shade.SortingOrder) _pictures.Add(picture);
        _own = new Color[_pictures.Count];
    }

    protected override void Update()
    {
        float dark = Math.Clamp(_shade.Color.A, 0f, 1f);
        if (dark == _applied) return;
        if (_applied == 0f)
            for (int i = 0; i < _pictures.Count; i++) _own[i] = _pictures[i].Color;
        float keep = 1f - dark;
        for (int i = 0; i < _pictures.Count; i++)
        {
            var picture = _pictures[i];
            var own = _own[i];
            // A picture raised over the shade meanwhile (the toy in the spotlight) keeps its own colour.
            picture.Color = picture.SortingOrder < _shade.SortingOrder ? new Color(own.R * keep, own.G * keep, own.B * keep, own.A) : own;
        }
        _applied = dark;
    }
}
