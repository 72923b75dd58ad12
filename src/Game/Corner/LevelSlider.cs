using System.Numerics;
using Engine;
using Engine.Objects;
using Engine.Rendering;
using Engine.Ui;

namespace Game.Corner;

/// <summary>
/// A level from 0 to 100 % in steps of 10, for a mouse or a finger: press anywhere on the track, or
/// slide along it, and the level follows to the nearest step.
/// </summary>
public sealed class LevelSlider : Behaviour
{
    public const float TrackWidth = 2.5f;
    public const float TrackHeight = 0.4f;

    public Func<World, int> read = null!;
    public Action<World, int> write = null!;
    public SpriteRenderer fill = null!;
    public SceneObject knob = null!;
    public TextLabel readout = null!;
    public Button area = null!;

    private int _shown = -1;

    /// <summary>The level a press at this canvas x gives (the track is centred on the object).</summary>
    public int LevelAt(float canvasX)
    {
        float t = Math.Clamp((canvasX - Owner.Position.X + TrackWidth / 2f) / TrackWidth, 0f, 1f);
        return (int)MathF.Round(t * 10f) * 10;
    }

    /// <summary>Bound to the track's press: the level follows the pointer while it is held.</summary>
    public void Pressed() => Follow();

    protected override void Update()
    {
        if (area.IsHeld) Follow();
        int level = read(World);
        if (level != _shown) Show(level);
    }

    private void Follow()
    {
        var at = Canvas.FromScreen(Input.PointerPosition, World.ScreenSize);
        int level = LevelAt(at.X);
        if (level != read(World)) write(World, level);
    }

    private void Show(int level)
    {
        _shown = level;
        float w = TrackWidth * level / 100f;
        fill.Owner.SetActive(level > 0);
        fill.Size = new Vector2(Math.Max(TrackHeight, w), TrackHeight);
        fill.Owner.LocalPosition = new Vector3(-TrackWidth / 2f + fill.Size.X / 2f, 0f, 0f);
        knob.LocalPosition = new Vector3(-TrackWidth / 2f + w, 0f, 0f);
        readout.Text = level + " %";
    }
}
