using System.Numerics;

namespace Engine.Raylib.Tests;

/// <summary>
/// The window's parts painted over by opaque pictures drawn later, and what is left of a picture under
/// them: the renderer draws only that, so it must hold every pixel not covered, each exactly once.
/// </summary>
public sealed class OccludersTests
{
    private static readonly ScreenRect Box = new(0, 0, 100, 80);

    [Theory]
    [InlineData(20, 20, 60, 50, 4, 8000 - 1200)]   // inside: a frame of four
    [InlineData(-10, 30, 120, 40, 2, 8000 - 1000)] // across: above and below
    [InlineData(50, -5, 200, 200, 1, 4000)]        // over the right half
    [InlineData(-1, -1, 101, 81, 0, 0)]            // over all of it
    [InlineData(150, 0, 160, 10, 1, 8000)]         // beside it: itself
    public void What_is_left_outside_a_hole_is_every_pixel_outside_it_once(float x0, float y0, float x1, float y1, int pieces, float area)
    {
        var hole = new ScreenRect(x0, y0, x1, y1);
        var left = new List<ScreenRect>();
        Assert.Equal(pieces, Box.Subtract(hole, left));
        Assert.Equal(area, left.Sum(r => r.Area));
        AssertExactly(left, p => !Holds(hole, p));
    }

    [Fact]
    public void A_picture_under_two_covers_is_left_in_the_pixels_neither_holds_and_wholly_covered_it_is_nothing()
    {
        var covers = new Occluders();
        covers.Add(new ScreenRect(-20, -20, 60.7f, 200));   // whole pixels only: to 60
        covers.Add(new ScreenRect(59.2f, 10, 120, 70.5f)); // from 60, to 70
        var pieces = new List<ScreenRect> { new(1, 1, 2, 2) }; // another sprite's piece stays untouched
        int added = covers.Visible(Box, pieces, maxPieces: 8);
        Assert.Equal(pieces.Count - 1, added);
        Assert.Equal(new ScreenRect(1, 1, 2, 2), pieces[0]);
        AssertExactly(pieces.Skip(1).ToList(), p => p.X >= 60 && (p.Y < 10 || p.Y >= 70));
        Assert.Equal(40 * 10 + 40 * 10, pieces.Skip(1).Sum(r => r.Area));

        Assert.Equal(0, covers.Visible(new ScreenRect(5, 5, 55, 75), pieces, 8));
        Assert.True(covers.Covers(new ScreenRect(5, 5, 55, 75)));
        Assert.False(covers.Covers(Box));
    }

    [Fact]
    public void Cuts_that_would_split_a_picture_into_too_many_pieces_or_spare_few_pixels_are_not_made()
    {
        var covers = new Occluders();
        covers.Add(new ScreenRect(20, 20, 80, 60)); // a hole in the middle: four pieces
        covers.Add(new ScreenRect(-100, 0, 30, 10)); // spares 300 pixels of the box: too few for another cut
        var pieces = new List<ScreenRect>();
        covers.Visible(Box, pieces, maxPieces: 8);
        Assert.Equal(4, pieces.Count);
        AssertExactly(pieces, p => !(p.X >= 20 && p.X < 80 && p.Y >= 20 && p.Y < 60));

        pieces.Clear();
        covers.Visible(Box, pieces, maxPieces: 3);
        Assert.Equal([Box], pieces);
    }

    [Fact]
    public void A_cover_too_small_to_hide_much_is_not_kept()
    {
        var covers = new Occluders();
        covers.Add(new ScreenRect(0, 0, 20, 20));
        Assert.Equal(0, covers.Count);
    }

    private static bool Holds(ScreenRect r, Vector2 pixel) => pixel.X + 0.5f > r.X0 && pixel.X + 0.5f < r.X1 && pixel.Y + 0.5f > r.Y0 && pixel.Y + 0.5f < r.Y1;

    /// <summary>Every whole pixel of the box lies in exactly one piece when <paramref name="wanted"/> holds, in none otherwise.</summary>
    private static void AssertExactly(List<ScreenRect> pieces, Func<Vector2, bool> wanted)
    {
        for (int y = -2; y < 84; y++)
        for (int x = -2; x < 104; x++)
        {
            var centre = new Vector2(x + 0.5f, y + 0.5f);
            int count = pieces.Count(r => centre.X > r.X0 && centre.X < r.X1 && centre.Y > r.Y0 && centre.Y < r.Y1);
            bool expected = x >= 0 && x < 100 && y >= 0 && y < 80 && wanted(new Vector2(x, y));
            Assert.True(count == (expected ? 1 : 0), $"pixel ({x}, {y}) is in {count} pieces");
        }
    }
}
