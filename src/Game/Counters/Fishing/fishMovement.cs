using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Counters.Fishing;

/// <summary>
/// A fish of the counter's tank: it swims to one end of its path, turns round, swims to the other end,
/// turns again, for as long as the scene lasts. Inside the net it holds still; a caught fish lies in
/// the middle of the hoop, playing its caught animation, until the game hides it.
/// </summary>
public sealed class fishMovement : Behaviour
{
    /// <summary>Seconds for one swim from one end of the path to the other.</summary>
    public float speed = 4f;
    /// <summary>The x of the first end of the path.</summary>
    public float mini_Value;
    /// <summary>The x of the other end.</summary>
    public float max_Value;
    /// <summary>The drawing order while the fish is in the net, over the fish swimming past it.</summary>
    public int heldOrder = 6;

    private SpriteRenderer _sprite = null!;
    private int _swimOrder;
    private bool _caught;

    /// <summary>The net has let go of this fish into the packet; it no longer swims or answers the net.</summary>
    internal bool Caught => _caught;

    protected override void Start()
    {
        _sprite = gameObject.RequireComponent<SpriteRenderer>();
        _swimOrder = _sprite.SortingOrder;
        loopingMovement();
    }

    /// <summary>One swim there and back, turning round at each end, then again.</summary>
    public void loopingMovement()
    {
        gameObject.MoveXTo(mini_Value, speed).OnComplete(() =>
        {
            _sprite.FlipX = !_sprite.FlipX;
            gameObject.MoveXTo(max_Value, speed).OnComplete(() =>
            {
                _sprite.FlipX = !_sprite.FlipX;
                loopingMovement();
            });
        });
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_caught || other.Owner.Name != netDrag.CatchingPartName) return;
        Log.Info("here");
        var net = other.Owner.Parent?.GetComponent<netDrag>();
        if (net is null) return;
        net.fish = gameObject;
        gameObject.PauseTweens();
        _sprite.SortingOrder = heldOrder;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Name != netDrag.CatchingPartName) return;
        var net = other.Owner.Parent?.GetComponent<netDrag>();
        if (net is not null) net.fish = null;
        // A caught fish stays in the net; only a fish that got away swims on, among the others again.
        if (_caught) return;
        gameObject.ResumeTweens();
        _sprite.SortingOrder = _swimOrder;
    }

    /// <summary>
    /// The fish is in the packet now: its collider goes off so no net can hold it again, its swim is over,
    /// it is scooped into the middle of the hoop and its caught animation starts.
    /// </summary>
    internal void TakeIntoPacket(Vector3 hoop)
    {
        _caught = true;
        _sprite.SortingOrder = heldOrder;
        gameObject.KillTweens();
        gameObject.MoveTo(hoop with { Z = gameObject.Position.Z }, FishingScene.ScoopSeconds);
        var collider = gameObject.GetComponent<BoxCollider>();
        if (collider is not null) collider.Enabled = false;
        var animator = gameObject.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = true;
    }
}
