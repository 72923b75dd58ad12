using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Checkout;

/// <summary>
/// The change notes blink by dimming to grey and back. On its own that looks like dirt on the notes;
/// a warm glow behind each waiting note rises as the note dims, so the blink reads as the note
/// lighting up to be touched.
/// </summary>
public sealed class ChangeGlow : Behaviour
{
    /// <summary>The holder of the notes still waiting on the tray.</summary>
    public SceneObject notes = null!;
    public Picture glow = null!;
    /// <summary>Between the tray and the notes.</summary>
    public int order = 105;

    private const int Pool = 12;
    private readonly SceneObject[] _glows = new SceneObject[Pool];
    private readonly SpriteRenderer[] _looks = new SpriteRenderer[Pool];

    protected override void Start()
    {
        for (int i = 0; i < Pool; i++)
        {
            var g = World.CreateObject("ChangeGlow", gameObject, gameObject.Scene);
            var look = g.AddComponent<SpriteRenderer>();
            look.Picture = glow;
            look.SortingOrder = order;
            look.Color = new Color(1f, 1f, 1f, 0f);
            _glows[i] = g;
            _looks[i] = look;
        }
    }

    protected override void Update()
    {
        int n = Math.Min(notes.ChildCount, Pool);
        for (int i = 0; i < Pool; i++)
        {
            if (i >= n) { _looks[i].Color = new Color(1f, 1f, 1f, 0f); continue; }
            var note = notes.GetChild(i);
            float dim = note.GetComponent<SpriteRenderer>() is { } s ? 1f - s.Color.R : 0f;
            _glows[i].Position = note.Position with { Z = 0f };
            _glows[i].LocalScale = note.LocalScale;
            _looks[i].Color = new Color(1f, 1f, 1f, Math.Clamp(dim * 2f, 0f, 1f));
        }
    }
}
