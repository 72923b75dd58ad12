using System.Numerics;
using Engine;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Services;

/// <summary>
/// The orange "AD" tag that every advertisement carries (the banner, the interstitial and video cards,
/// the promotion popup), so a grown-up tells at a glance what is an advertisement and what is the game.
/// </summary>
public static class AdMark
{
    public const string Art = "ads/ad-mark";
    public const string Name = "adMark";

    /// <summary>Puts the mark on an ad at <paramref name="at"/> (the parent's units), drawn over the ad's own picture.</summary>
    public static SceneObject Put(World world, SceneObject ad, Vector3 at, int order)
    {
        var mark = world.CreateObject(Name, ad);
        mark.LocalPosition = at;
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Picture = world.Art.Get(Art);
        sprite.SortingOrder = order;
        return mark;
    }
}
