using Engine.Objects;
using Engine.Rendering;

namespace Game.Supermarket;

/// <summary>
/// An arrow that has nothing more to show fades back at the aisle's end, so it no longer looks like a way
/// on; it still answers (the family walks on the spot), and it comes back to full colour as soon as the
/// camera can move its way again. It only looks; it never touches the camera.
/// </summary>
public sealed class ArrowAtAisleEnd : Behaviour
{
    public CameraController controller = null!;
    /// <summary>+1 for the arrow that leads to larger x, -1 for the other.</summary>
    public int dir;
    public Color atEnd = new(0.82f, 0.8f, 0.84f, 0.55f);

    private SpriteRenderer? _sprite;

    protected override void Start() => _sprite = gameObject.GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_sprite is null || controller.myCamera is null) return;
        _sprite.Color = AtEnd(controller.gameObject.Position.X, controller.minimum_CameraX, controller.maximum_CameraX, dir) ? atEnd : Color.White;
    }

    /// <summary>The camera stands at the limit this arrow leads to.</summary>
    internal static bool AtEnd(float cameraX, float min, float max, int dir) =>
        dir > 0 ? cameraX >= max - 0.01f : cameraX <= min + 0.01f;
}
