using Engine.Objects;

namespace Game.Counters.ClothingShop;

/// <summary>A pair of shoes on the shelf: the shoe picture on the character that takes this pair's own picture.</summary>
public sealed class shoseChanging : Behaviour
{
    /// <summary>The shoes at the character's feet.</summary>
    public SceneObject changing = null!;
}
