using Engine.Objects;
using Engine.Rendering;

namespace Game.Counters.PetShop;

/// <summary>An accessory of the pet shop: the places on the pet that put it on, and the picture they show.</summary>
public sealed class jewelryChange : Behaviour
{
    /// <summary>The places on the pet that wear it (both ears for a pair of bows).</summary>
    public List<SceneObject> changingObject = new();
    /// <summary>The accessory as it is worn.</summary>
    public Picture objectChangingWith = null!;
}
