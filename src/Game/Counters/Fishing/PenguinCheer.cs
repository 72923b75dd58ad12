using Engine.Objects;
using Game.Kit;

namespace Game.Counters.Fishing;

/// <summary>
/// The penguin's faces and flippers answer each fish that goes into the packet: a fish it asked for
/// makes it beam and flap both flippers; any other fish gets a round-eyed "oh!". After a moment it
/// looks on as before. It only looks on; the catch and the packet are the game's. Its faces are parts
/// of its rig (normal, happy, wow), so whatever else makes it react can show them with <see cref="Show"/>.
/// </summary>
public sealed class PenguinCheer : Behaviour
{
    public _11Fishing game = null!;
    public TouchReaction flap = null!;
    public SceneObject normal = null!;
    public SceneObject happy = null!;
    public SceneObject wow = null!;
    public SceneObject flipperLeft = null!;
    public SceneObject flipperRight = null!;
    public float beamSeconds = 1.6f;
    /// <summary>How far the flippers swing up in a cheer (degrees) and how often (swings a second).</summary>
    public float flapAngle = 38f;
    public float flapRate = 5f;

    private int _seen;
    private bool _d1, _d2;
    private float _faceLeft;
    private float _flapLeft;

    protected override void Update()
    {
        if (game.Caught > _seen)
        {
            _seen = game.Caught;
            bool wished = (game.d1 && !_d1) || (game.d2 && !_d2 && game.Wishes.numberOfItems == 2);
            Show(wished ? happy : wow, beamSeconds);
            if (wished)
            {
                flap.Play();
                _flapLeft = beamSeconds;
            }
        }
        _d1 = game.d1;
        _d2 = game.d2;

        float dt = Time.DeltaTime;
        if (_faceLeft > 0f && (_faceLeft -= dt) <= 0f) Show(normal, 0f);
        float swing = 0f;
        if (_flapLeft > 0f)
        {
            _flapLeft = MathF.Max(0f, _flapLeft - dt);
            swing = flapAngle * (0.5f + 0.5f * MathF.Sin(_flapLeft * flapRate * MathF.Tau)) * MathF.Min(1f, _flapLeft * 4f);
        }
        // Screen-left flipper turns anticlockwise to rise, the right one clockwise.
        flipperLeft.LocalRotation = -swing;
        flipperRight.LocalRotation = swing;
    }

    /// <summary>Shows one of the penguin's faces for the seconds (0: until another is shown).</summary>
    public void Show(SceneObject face, float seconds)
    {
        normal.SetActive(face == normal);
        happy.SetActive(face == happy);
        wow.SetActive(face == wow);
        _faceLeft = seconds;
    }
}
