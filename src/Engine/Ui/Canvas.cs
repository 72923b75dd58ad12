using System.Numerics;
using Engine.Objects;

namespace Engine.Ui;

/// <summary>
/// Marks its object's subtree as screen-space UI: drawn over the world, unmoved by the camera. Canvas
/// units are world-sized (12 x 8 at 3:2, origin at the centre of the view), so art keeps its size.
/// </summary>
public sealed class Canvas : Component
{
    public const float HalfHeight = 4f;
    public const float HalfWidth = 6f;

    /// <summary>Canvases draw in ascending order.</summary>
    public int SortingOrder { get; set; }

    public static Vector2 FromScreen(Vector2 screen, Vector2 screenSize) =>
        new((screen.X / screenSize.X - 0.5f) * 2f * HalfWidth, (0.5f - screen.Y / screenSize.Y) * 2f * HalfHeight);

    public static Vector2 ToScreen(Vector2 canvas, Vector2 screenSize) =>
        new((canvas.X / (2f * HalfWidth) + 0.5f) * screenSize.X, (0.5f - canvas.Y / (2f * HalfHeight)) * screenSize.Y);

    /// <summary>The canvas an object is drawn on, or null for world objects.</summary>
    public static Canvas? Of(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    protected internal override void OnAttached() => World.Registry.Add(this);
    protected internal override void OnDetached() => World.Registry.Remove(this);
}
