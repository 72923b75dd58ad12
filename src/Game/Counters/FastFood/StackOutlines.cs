using Engine.Objects;
using Engine.Rendering;

namespace Game.Counters.FastFood;

/// <summary>
/// The outlines of a dish that is stacked (the burger, the hot dog) lie one over another on the tray.
/// Drawn alike they merge into one dark smudge; so the outline of the piece whose turn it is keeps its
/// own look and those still to come wait faint behind it, and the child sees the whole dish to build
/// and the one place to fill now. An outline the game has filled (opaque) is left alone.
/// </summary>
public sealed class StackOutlines : Behaviour
{
    /// <summary>The dish's station: its outlines are among its children, in stacking order.</summary>
    public SceneObject station = null!;
    /// <summary>How much of its own opacity an outline still to come keeps.</summary>
    public float later = 0.4f;

    private const int Most = 16;
    private readonly SpriteRenderer?[] _outlines = new SpriteRenderer?[Most];
    private readonly float[] _alpha = new float[Most];
    private int _count;

    protected override void Start()
    {
        for (int i = 0; i < station.ChildCount && _count < Most; i++)
        {
            var child = station.GetChild(i);
            if (!child.Name.EndsWith(FastFoodScene.OutlineSuffix, StringComparison.Ordinal)) continue;
            if (child.GetComponent<SpriteRenderer>() is not { } look) continue;
            _outlines[_count] = look;
            _alpha[_count] = look.Color.A;
            _count++;
        }
    }

    protected override void Update()
    {
        bool nextFound = false;
        for (int i = 0; i < _count; i++)
        {
            var look = _outlines[i]!;
            if (look.Color.A >= 1f) continue;
            look.Color = look.Color.WithAlpha(nextFound ? _alpha[i] * later : _alpha[i]);
            nextFound = true;
        }
    }
}
