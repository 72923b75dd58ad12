using Engine.Objects;
using Engine.Rendering;

namespace Game.Counters.ClothingShop;

/// <summary>A dress on the rail: the picture the character's dress part takes when it is tapped.</summary>
public sealed class tappiingDress : Behaviour
{
    /// <summary>The dress as it is worn, drawn to fit the characters' dress part.</summary>
    public Picture messh = null!;
}
