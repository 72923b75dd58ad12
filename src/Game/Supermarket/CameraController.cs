using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Supermarket;

/// <summary>
/// The aisle camera: while an arrow is held it slides along the wide supermarket, never past the
/// background's edges, and the mother and child (riding along with it) face the way they go and walk.
/// </summary>
public sealed class CameraController : Behaviour
{
    public SceneObject characterMom = null!;
    public SceneObject characterChild = null!;
    public SceneObject bgTransform = null!;

    public Camera myCamera = null!;
    public float minimum_CameraX;
    public float maximum_CameraX;
    public bool isAllowedToDrag;
    public bool isButtonPress;
    public int ButtonDir;
    public bool isMovement;
    public bool isRight = true;
    public bool isLeft;

    protected override void Start()
    {
        myCamera = gameObject.RequireComponent<Camera>();
        float halfWidth = myCamera.OrthographicSize * World.ScreenSize.X / World.ScreenSize.Y;
        var bounds = bgTransform.RequireComponent<SpriteRenderer>().WorldBounds;
        (minimum_CameraX, maximum_CameraX) = ScrollLimits(bgTransform.Position.X, bounds.Size.X, halfWidth, gameObject.Position.X);
        if (minimum_CameraX == maximum_CameraX)
            Log.Warning($"Aisle camera: the background ({bounds.Size.X} units wide) leaves no room to scroll a view {2 * halfWidth} units wide; the camera stays at x {minimum_CameraX}");
    }

    /// <summary>
    /// How far the camera may go so the view never shows past the background's edges. A background no
    /// wider than the view (art that failed to load is a small marker) leaves nothing to scroll: the
    /// camera stays on its middle. The limits are always plain numbers with the minimum not above the maximum.
    /// </summary>
    internal static (float Min, float Max) ScrollLimits(float backgroundX, float backgroundWidth, float halfView, float cameraX)
    {
        float middle = float.IsFinite(backgroundX) ? backgroundX : float.IsFinite(cameraX) ? cameraX : 0f;
        float min = middle - 0.5f * backgroundWidth + halfView;
        float max = middle + 0.5f * backgroundWidth - halfView;
        return float.IsFinite(min) && float.IsFinite(max) && min <= max ? (min, max) : (middle, middle);
    }

    protected override void Update()
    {
        if (isAllowedToDrag && isButtonPress)
        {
            var p = gameObject.Position;
            float x = Math.Clamp(ButtonDir * 0.1f + p.X, minimum_CameraX, maximum_CameraX);
            gameObject.Position = new System.Numerics.Vector3(x, p.Y, p.Z);
        }
        if (isMovement)
        {
            if (ButtonDir == -1 && !isLeft)
            {
                isRight = false;
                isLeft = true;
                Mirror();
            }
            if (ButtonDir == 1 && !isRight)
            {
                isRight = true;
                isLeft = false;
                Mirror();
            }
            characterChild.RequireComponent<Animator>().Play("ChildSideWalk");
            characterMom.RequireComponent<Animator>().Play("MomSideWalk");
        }
    }

    private void Mirror()
    {
        foreach (var c in new[] { characterMom, characterChild })
        {
            var s = c.LocalScale;
            c.LocalScale = new System.Numerics.Vector3(-s.X, s.Y, s.Z);
        }
    }

    /// <summary>An arrow is pressed: +1 towards larger x, -1 back.</summary>
    public void MovementButtonDown(int dir)
    {
        ButtonDir = dir;
        isButtonPress = true;
        isMovement = true;
    }

    /// <summary>The arrow is let go.</summary>
    public void MovementButtonUp()
    {
        isButtonPress = false;
        isMovement = false;
        characterChild.RequireComponent<Animator>().Play("ChildSideIdeal");
        characterMom.RequireComponent<Animator>().Play("MomSideIdeal");
    }
}
