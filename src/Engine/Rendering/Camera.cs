using System.Numerics;
using Engine.Objects;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis. The main camera is the active one of the scene
/// loaded last; its object's x and y are the centre of the view.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 4f;
    /// <summary>Width to height of the view; every scene sets 1.5.</summary>
    public float Aspect { get; set; } = 1.5f;
    public bool IsMain { get; set; } = true;
    public Color Background { get; set; } = Color.FromHex("#FFF4E0");

    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>A screen point (pixels of the view, origin top left) to the world, at depth 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var c = Owner.Position;
        float x = c.X + (screen.X / screenSize.X - 0.5f) * 2f * HalfWidth;
        float y = c.Y + (0.5f - screen.Y / screenSize.Y) * 2f * OrthographicSize;
        return new Vector3(x, y, 0f);
    }

    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var c = Owner.Position;
        float sx = ((world.X - c.X) / (2f * HalfWidth) + 0.5f) * screenSize.X;
        float sy = (0.5f - (world.Y - c.Y) / (2f * OrthographicSize)) * screenSize.Y;
        return new Vector2(sx, sy);
    }

    protected internal override void OnAttached() => World.Registry.Add(this);
    protected internal override void OnDetached() => World.Registry.Remove(this);
}
