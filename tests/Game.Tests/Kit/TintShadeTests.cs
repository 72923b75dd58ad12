using Engine.Objects;
using Engine.Rendering;
using Game.Tests.Supermarket;

namespace Game.Tests.Kit;

/// <summary>The list's shade darkens the shop by a tint of its pictures, and the shop gets its colours back.</summary>
public class TintShadeTests
{
    private static SpriteRenderer Picture(HubStage s, string name) => s.G.Object(name).RequireComponent<SpriteRenderer>();

    [Fact]
    public void The_shop_under_the_list_is_tinted_from_the_first_frame_and_has_its_colours_back_when_the_list_goes()
    {
        var s = new HubStage();
        s.WalkIn();
        // The home button lies on the list's own canvas; the cart is in the world, drawn under every canvas.
        var under = new[] { Picture(s, "homeButton"), Picture(s, "basketSelection"), Picture(s, "Background") };
        var own = under.Select(p => p.Color).ToArray();
        var shade = s.Shop.ThingsToBuyPopup.FindChild("dim")!.RequireComponent<SpriteRenderer>();

        s.ChooseCart(0);
        Assert.False(shade.Enabled);
        foreach (var (picture, colour) in under.Zip(own))
        {
            Assert.InRange(picture.Color.R, 0.5f * colour.R, 0.8f * colour.R);
            Assert.Equal(colour.A, picture.Color.A);
        }
        Assert.Equal(Color.White, s.Shop.ThingsToBuyPopup.RequireComponent<SpriteRenderer>().Color);

        s.G.Host.RunSeconds(0.5f);
        s.CloseList();
        s.G.Host.RunFrames(2);
        Assert.Equal(own, under.Select(p => p.Color).ToArray());
    }
}
