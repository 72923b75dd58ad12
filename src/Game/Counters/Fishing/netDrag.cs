using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Game.Frame;

namespace Game.Counters.Fishing;

/// <summary>
/// The fishing net. Picked up, its hoop starts catching: a wished fish that swims into it holds still.
/// Let go with a fish in the hoop, the fish goes to the game; the hoop stops catching until the next
/// pick-up.
/// </summary>
public sealed class netDrag : Drag, IDropPlaces
{
    /// <summary>Where the net is let go: over each wished fish still swimming, wherever it is now.</summary>
    public void DropPlaces(List<Vector3> places) => Find(FishingScene.Rack)?.GetComponent<_11Fishing>()?.AddWishedFishPlaces(places);

    /// <summary>The name of child 0, the hoop's catching part.</summary>
    public const string CatchingPartName = "netChild";

    /// <summary>The fish inside the hoop now, or none.</summary>
    public SceneObject? fish;

    private BoxCollider CatchingPart => gameObject.GetChild(0).RequireComponent<BoxCollider>();

    protected override void Pressed()
    {
        CatchingPart.Enabled = true;
        PlaySound(SceneNames.Click);
    }

    protected override void Released()
    {
        if (fish is not null)
        {
            var caught = fish;
            // The fish leaves the hoop for the packet: the net holds nothing, whatever the contacts report later.
            fish = null;
            var game = Find(FishingScene.Rack)?.GetComponent<_11Fishing>();
            if (game is null) Log.Error("Net: there is no active \"FishRack\" with the fishing game");
            else game.catched(caught);
        }
        CatchingPart.Enabled = false;
    }
}
