/*
 * Pins down the window arithmetic and small helpers around it with fixed numbers, opening no
 * window itself. The layout cases compare computed rectangles and sizes with exact integers, so
 * rounding counts as well as proportion. Mask regions are checked by area, overlap and membership
 * together, since none of these alone would show a correct split. The shot plan and the focus
 * pause keep state between calls, so their tests are sequences whose order matters.
 */
using System.Numerics;

namespace Engine.Raylib.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// At 801 x 533 the height limits: 533 * 1.5 = 799.5 becomes 800, and the odd pixel left over
    /// gives an offset of 0.
    /// </summary>
    [Theory]
    [InlineData(1200, 800, 0, 0, 1200, 800)]
    [InlineData(1500, 800, 150, 0, 1200, 800)]
    [InlineData(1200, 1000, 0, 100, 1200, 800)]
    [InlineData(1920, 1080, 150, 0, 1620, 1080)]
    [InlineData(801, 533, 0, 0, 800, 533)]
    [InlineData(300, 900, 0, 350, 300, 200)]
    public void The_view_is_the_largest_centred_three_by_two_area(int w, int h, int x, int y, int vw, int vh) =>
        Assert.Equal(new ViewRect(x, y, vw, vh), ViewRect.Fit(w, h));

    /// <summary>
    /// The shrunk cases match 0.92 of the screen's height: 768 gives 706.56, cut to 706, and
    /// 1059.84 wide, cut to 1059. A screen reported as 0 x 0 leaves the wish unchanged.
    /// </summary>
    [Theory]
    [InlineData(1200, 800, 1920, 1080, 1200, 800)]
    [InlineData(1200, 800, 1280, 900, 1200, 800)]
    [InlineData(1200, 800, 1366, 768, 1059, 706)]
    [InlineData(1200, 800, 800, 560, 772, 515)]
    [InlineData(1200, 800, 0, 0, 1200, 800)]
    public void A_window_wished_bigger_than_the_screen_opens_smaller_with_its_shape_kept(int w, int h, int sw, int sh, int ow, int oh) =>
        Assert.Equal((ow, oh), OpeningSize.On(w, h, sw, sh));

    [Fact]
    public void The_mouse_is_read_in_view_pixels_from_the_views_top_left() =>
        Assert.Equal(new Vector2(0, 400), ViewRect.Fit(1500, 800).ToView(new Vector2(150, 400)));

    /// <summary>
    /// Overlapping rectangles count twice here, so an area matches the true cover only if the
    /// pieces are disjoint.
    /// </summary>
    private static long Area(IEnumerable<PixelRect> rects) => rects.Sum(r => (long)r.Width * r.Height);

    /// <summary>
    /// The overlapping pair gives 400 + 400 - 100 = 700; the mask starting at -50 keeps only its 30
    /// x 30 corner within the view.
    /// </summary>
    public static TheoryData<PixelRect[], long> MaskCases => new()
    {
        { [], 0 },
        { [new PixelRect(10, 10, 20, 20)], 400 },
        { [new PixelRect(10, 10, 20, 20), new PixelRect(20, 20, 20, 20)], 700 },
        { [new PixelRect(-50, -50, 80, 80)], 900 },
        { [new PixelRect(200, 200, 10, 10)], 0 },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void Mask_regions_cover_the_inside_once_and_the_outside_is_the_rest(PixelRect[] masks, long insideArea)
    {
        var view = new PixelRect(0, 0, 100, 100);
        var inside = MaskRegions.Inside(masks, view);
        var outside = MaskRegions.Outside(masks, view);
        Assert.Equal(insideArea, Area(inside));
        Assert.Equal(10_000 - insideArea, Area(outside));
        // No pixel is drawn twice, and every inside pixel lies in some mask.
        foreach (var (a, i) in inside.Concat(outside).Select((r, i) => (r, i)))
        foreach (var b in inside.Concat(outside).Skip(i + 1))
            Assert.True(a.Intersect(b).IsEmpty, $"{a} overlaps {b}");
        foreach (var r in inside)
        for (int y = r.Y; y < r.Bottom; y++)
        for (int x = r.X; x < r.Right; x++)
            Assert.Contains(masks, m => x >= m.X && x < m.Right && y >= m.Y && y < m.Bottom);
    }

    /// <summary>
    /// Supermarket, loaded at 1.5, is still held at 3.9 and due at 4.1, while a requested label
    /// comes out at once. Loading it does not drop Menu's waiting shot, and numbers follow output
    /// order.
    /// </summary>
    [Fact]
    public void Scene_shots_wait_for_the_scene_to_settle_and_all_shots_are_numbered_in_order()
    {
        var plan = new ShotPlan();
        plan.SceneLoaded("Menu", 0.0);
        Assert.Equal(["01-list.png"], plan.Due(1.0, ["list"]));
        plan.SceneLoaded("Supermarket", 1.5);
        Assert.Equal(["02-Menu.png"], plan.Due(2.6, []));
        Assert.Empty(plan.Due(3.9, []));
        Assert.Equal(["03-Supermarket.png", "04-cart-full.png"], plan.Due(4.1, ["cart full"]));
        Assert.Equal(0, plan.Pending);
    }

    [Theory]
    [InlineData("../../etc/passwd", "etc-passwd")]
    [InlineData("a/b\\c", "a-b-c")]
    [InlineData("", "shot")]
    [InlineData("Wheel_2", "Wheel_2")]
    public void Shot_labels_never_make_paths(string label, string clean) => Assert.Equal(clean, ShotPlan.Clean(label));
}

public sealed class FocusPauseTests
{
    [Fact]
    public void Losing_the_focus_pauses_the_game_and_getting_it_back_restores_its_own_time_scale()
    {
        var clock = new Engine.Time.Clock { TimeScale = 0.5f };
        var pause = new FocusPause(clock, null, 0.25f);
        pause.Update(false);
        Assert.False(pause.IsPaused); // never had focus (a bare X server): the game runs
        pause.Update(true);
        pause.Update(false);
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, clock.EffectiveTimeScale);
        // A repeated unfocused update must not lose the game's own 0.5.
        pause.Update(false);
        pause.Update(true);
        Assert.False(pause.IsPaused);
        Assert.Equal(0.5f, clock.EffectiveTimeScale);
    }
}
