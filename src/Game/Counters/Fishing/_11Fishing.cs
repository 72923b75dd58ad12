using Engine.Objects;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;
using Game.Services;
using Game.Supermarket;

namespace Game.Counters.Fishing;

/// <summary>
/// The fish counter. A customer's bubble wishes for one or two of the fish swimming in the tank; after
/// the cross-promotion (or a video) the net comes down, and the child drags it over a wished fish and
/// lets go. The fish goes into the packet, wriggles happily and is gone a second later, with a cheer.
/// Once every wish is in the packet, the packet goes back to the supermarket.
/// </summary>
public sealed class _11Fishing : TaskScript
{
    /// <summary>Where the net's hoop rests once it has come down.</summary>
    public const float NetDownY = -3.19f;

    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The net, carrying <see cref="netDrag"/>; child 0 is its catching part.</summary>
    public SceneObject net = null!;
    /// <summary>The customer's speech bubble, a <see cref="DemandList"/> over the fish.</summary>
    public SceneObject DL = null!;
    /// <summary>The purchase: its children are the slots that show the caught fish in catch order.</summary>
    public SceneObject fishPacket = null!;

    // ---- run-time state -----------------------------------------------------------------

    /// <summary>The first wish is caught.</summary>
    public bool d1;
    /// <summary>The second wish is caught, or there is none.</summary>
    public bool d2;

    private int counter;
    private SceneObject? fish;
    /// <summary>The caught fish still on show, oldest first: each goes a second after its own catch.</summary>
    private readonly Queue<SceneObject> _onShow = new();
    private bool _netDown;
    private bool _returning;

    // ---- what the autoplay player, the hints and the tests look at -------------------------

    internal DemandList Wishes => DL.RequireComponent<DemandList>();
    internal netDrag Net => net.RequireComponent<netDrag>();
    internal int Caught => counter;
    internal SceneObject? LatestCatch => fish;
    /// <summary>The net has come down and can be used at its resting place.</summary>
    internal bool NetIsDown => _netDown;
    internal bool Returning => _returning;

    /// <summary>Where the wished fish still swimming are now, in wish order, without making a list (the net asks every frame).</summary>
    internal void AddWishedFishPlaces(List<System.Numerics.Vector3> places)
    {
        for (int w = 0; w < Wishes.numberOfItems; w++)
            if (SwimmingWish(w) is { } fish) places.Add(fish.Position);
    }

    /// <summary>The wished fish still swimming, in wish order.</summary>
    internal IEnumerable<SceneObject> WishedFishLeft()
    {
        for (int w = 0; w < Wishes.numberOfItems; w++)
            if (SwimmingWish(w) is { } fish) yield return fish;
    }

    /// <summary>The fish of the wish, if it is still swimming.</summary>
    private SceneObject? SwimmingWish(int w)
    {
        var wishes = Wishes;
        int index = w == 0 ? wishes.randValue1 : wishes.randValue2;
        if (index < 0 || index >= wishes.DemandToBeGenerated.Count) return null;
        var candidate = wishes.DemandToBeGenerated[index];
        return candidate.GetComponent<fishMovement>() is { Caught: false } ? candidate : null;
    }

    protected override void Start()
    {
        SceneScript.StartScene(this);
        var popup = Find(SceneNames.Canvas)?.GetComponent<ShowImage>();
        if (popup is null)
        {
            Log.Error("Fishing: there is no \"Canvas\" with the cross-promotion popup; the fishing starts at once");
            afterAds();
        }
        else popup.showimage();
        World.Autoplay.Register(gameObject, FishingAutoplay.Play(this), "fishing");
    }

    /// <summary>The promotion or the video is over: the net comes down and the fishing starts.</summary>
    public void afterAds()
    {
        net.MoveYTo(NetDownY, 1f)
            // A one-wish bubble needs only the first wish. Marked as the net sets off, because the net can
            // already be grabbed and let go over the fish on its way down.
            .OnStart(() => { if (Wishes.numberOfItems == 1) d2 = true; })
            .OnComplete(() => _netDown = true);
    }

    /// <summary>The net was let go with this fish in it.</summary>
    public void catched(SceneObject fishCatched)
    {
        var swimmer = fishCatched.GetComponent<fishMovement>();
        if (swimmer is null || swimmer.Caught)
        {
            Log.Warning($"Fishing: \"{fishCatched.Name}\" is not a fish that can be caught now; the packet stays as it is");
            return;
        }
        // The slots wait switched off; an active child after them (the packet's front) is no slot.
        if (counter >= fishPacket.ChildCount || fishPacket.GetChild(counter).ActiveSelf)
        {
            Log.Error($"Fishing: the packet has no slot left for \"{fishCatched.Name}\"");
            return;
        }
        var picture = fishCatched.RequireComponent<SpriteRenderer>().Picture;
        swimmer.TakeIntoPacket(net.Position);

        var slot = fishPacket.GetChild(counter);
        slot.SetActive(true);
        slot.RequireComponent<SpriteRenderer>().Picture = picture;
        fish = fishCatched;
        counter++;
        _onShow.Enqueue(fishCatched);
        Invoke(nameof(waitingForClosing), 1f);

        var wishes = Wishes;
        if (wishes.randValue1 != -1 && SameSprite(wishes.DemandToBeGenerated[wishes.randValue1], picture))
        {
            DL.GetChild(0).GetChild(0).SetActive(true);
            d1 = true;
        }
        if (wishes.randValue2 == -1) d2 = true;
        else if (SameSprite(wishes.DemandToBeGenerated[wishes.randValue2], picture))
        {
            DL.GetChild(1).GetChild(1).SetActive(true);
            d2 = true;
        }

        if (d1 && d2 && !_returning)
        {
            _returning = true;
            Invoke(nameof(waitingAvi), 2f);
        }
    }

    private static bool SameSprite(SceneObject wished, Picture? caught) =>
        caught is not null && wished.RequireComponent<SpriteRenderer>().Picture == caught;

    /// <summary>A second after a catch: that catch's fish is gone, and the child is cheered.</summary>
    public void waitingForClosing()
    {
        if (_onShow.TryDequeue(out var shown)) shown.SetActive(false);
        playing();
    }

    /// <summary>Back to the supermarket with the packet.</summary>
    public void waitingAvi() => RoundTrip.ReturnWith(World, fishPacket, BuildIndex.Fishing);
}
