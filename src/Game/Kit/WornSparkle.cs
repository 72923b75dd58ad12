using System.Numerics;
using Engine.Objects;
using Engine.Particles;
using Engine.Rendering;

namespace Game.Kit;

/// <summary>
/// The little magic of a dress-up: whenever a piece goes on a figure (a place takes a new picture, shows
/// up, or a piece comes to rest on the figure) it gives a springy pop and sparkles twinkle over it, so
/// the child sees that the tap dressed her. It only looks at the places; it never touches the game.
/// </summary>
public sealed class WornSparkle : Behaviour
{
    // ---- set by the scene ----
    /// <summary>The places on the figures that take the pieces.</summary>
    public SpriteRenderer[] places = [];
    public ParticleSystem sparkles = null!;
    /// <summary>How long the pop lasts (seconds) and how much bigger the piece is drawn at its fullest.</summary>
    public float popSeconds = 0.3f;
    public float popSize = 0.16f;

    // ---- run-time state ----
    private Picture?[] _picture = [];
    private SceneObject?[] _parent = [];
    private bool[] _shown = [];
    private float[] _pop = [];

    private const float Sparkled = 0.7f;

    protected override void Start()
    {
        int n = places.Length;
        _picture = new Picture?[n];
        _parent = new SceneObject?[n];
        _shown = new bool[n];
        _pop = new float[n];
        for (int i = 0; i < n; i++) Remember(i);
    }

    protected override void Update()
    {
        for (int i = 0; i < places.Length; i++)
        {
            var place = places[i];
            if (place.Picture != _picture[i] || place.Owner.Parent != _parent[i] || Shown(place) != _shown[i])
            {
                Remember(i);
                if (_shown[i] && place.Owner.ActiveInHierarchy) PutOn(i);
            }
            if (_pop[i] > 0f) Pop(i);
        }
    }

    private void Remember(int i)
    {
        _picture[i] = places[i].Picture;
        _parent[i] = places[i].Owner.Parent;
        _shown[i] = Shown(places[i]);
    }

    private static bool Shown(SpriteRenderer place) => place.Picture is not null && place.Color.A > 0f;

    /// <summary>The sparkles burst over the whole of the piece, and its pop begins.</summary>
    private void PutOn(int i)
    {
        var bounds = places[i].WorldBounds;
        sparkles.Owner.Position = new Vector3(bounds.Center, 0f);
        sparkles.EmitArea = bounds.Size * Sparkled;
        sparkles.Play();
        _pop[i] = popSeconds;
    }

    private void Pop(int i)
    {
        _pop[i] = MathF.Max(0f, _pop[i] - Time.DeltaTime);
        float u = 1f - _pop[i] / popSeconds;
        float s = 1f + popSize * MathF.Sin(u * MathF.PI) * (1f - u * 0.5f);
        places[i].Owner.LookScale = _pop[i] > 0f ? new Vector2(s, s) : Vector2.One;
    }

    /// <summary>Watches these places on a dress-up's figures, with its own sparkles drawn over them.</summary>
    public static WornSparkle Add(SceneKit kit, IEnumerable<SpriteRenderer> places, int order)
    {
        var o = kit.Empty("WornSparkle");
        var p = o.AddComponent<ParticleSystem>();
        p.Pictures = [kit.Art("common/particle-sparkle"), kit.Art("common/particle-star")];
        p.StartColors = [Color.White, Color.FromHex("#FFD166"), Color.FromHex("#FF8FA3"), Color.FromHex("#D6F0FF")];
        p.BurstCount = 18;
        p.Speed = new Vector2(1.2f, 3f);
        p.Gravity = 0.6f;
        p.Drag = 2.5f;
        p.StartSize = new Vector2(0.2f, 0.42f);
        p.Lifetime = new Vector2(0.35f, 0.7f);
        p.SpinRange = new Vector2(-120f, 120f);
        p.Duration = 0.1f;
        p.SortingOrder = order;
        var sparkle = o.AddComponent<WornSparkle>();
        sparkle.places = places.ToArray();
        sparkle.sparkles = p;
        return sparkle;
    }
}
