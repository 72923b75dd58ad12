/*
 * Slides the supermarket camera and animates the two characters from state that the arrow handlers
 * leave behind. MovementButtonDown records a direction and sets flags, and Update acts on them
 * each frame until MovementButtonUp clears them. Start measures the travel limits once, from the
 * view and background as they are then.
 */
using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Hub;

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
    /// <summary>
    /// Gates only the slide: while false, a held arrow still turns the characters and plays their
    /// walk.
    /// </summary>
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
        float x = bgTransform.Position.X;
        // Keeps the view's edge, not its centre, inside the background: a half width of 6 over a
        // background 30 wide centred at 0 gives -9 to 9. The background must be at least as wide
        // as the view, because Math.Clamp throws when minimum exceeds maximum.
        minimum_CameraX = x - 0.5f * bounds.Size.X + halfWidth;
        maximum_CameraX = x + 0.5f * bounds.Size.X - halfWidth;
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
            // Flips only on a change of direction; without the flag test a held arrow would mirror
            // them every frame.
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

    /// <summary>
    /// Negates the current x scale, so isRight and isLeft must match the way the characters really
    /// face.
    /// </summary>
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
