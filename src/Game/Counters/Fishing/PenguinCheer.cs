using Engine.Objects;
using Engine.Rendering;
using Game.Kit;

namespace Game.Counters.Fishing;

/// <summary>
/// The penguin is pleased with every fish that goes into the packet: it flaps and beams for a moment.
/// It only looks on; the catch and the packet are the game's.
/// </summary>
public sealed class PenguinCheer : Behaviour
{
    public _11Fishing game = null!;
    public TouchReaction flap = null!;
    /// <summary>The happy face over the penguin, see-through in between.</summary>
    public SpriteRenderer happy = null!;
    public float beamSeconds = 1.6f;

    private int _seen;
    private float _beamLeft;

    protected override void Update()
    {
        if (game.Caught > _seen)
        {
            _seen = game.Caught;
            flap.Play();
            _beamLeft = beamSeconds;
            happy.Color = happy.Color.WithAlpha(1f);
        }
        if (_beamLeft <= 0f) return;
        _beamLeft -= Time.DeltaTime;
        if (_beamLeft <= 0f) happy.Color = happy.Color.WithAlpha(0f);
    }
}
