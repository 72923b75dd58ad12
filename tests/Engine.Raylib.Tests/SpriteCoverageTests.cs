using System.Numerics;

namespace Engine.Raylib.Tests;

/// <summary>Where a part of a sprite's picture falls on the sprite, and the upright rectangle left inside a turned one.</summary>
public sealed class SpriteCoverageTests
{
    [Theory]
    [InlineData(false, false, -0.8f, 0f, -0.2f, 1f)]
    [InlineData(true, false, 0.2f, 0f, 0.8f, 1f)]
    [InlineData(false, true, -0.8f, -1f, -0.2f, 0f)]
    [InlineData(true, true, 0.2f, -1f, 0.8f, 0f)]
    public void A_part_of_the_picture_falls_where_the_sprite_shows_it_flipped_or_not(bool flipX, bool flipY, float x0, float y0, float x1, float y1)
    {
        // The picture's left 10 % to 40 %, top half, on a sprite from (-1, -1) to (1, 1); the sprite's y runs up.
        var (min, max) = SpriteCoverage.LocalPart(new TexRect(0.1f, 0f, 0.4f, 0.5f), new Vector2(-1, -1), new Vector2(1, 1), flipX, flipY);
        Assert.Equal(x0, min.X, 5);
        Assert.Equal(y0, min.Y, 5);
        Assert.Equal(x1, max.X, 5);
        Assert.Equal(y1, max.Y, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.2f)]
    [InlineData(-8f)]
    [InlineData(25f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(130f)]
    public void The_upright_rectangle_inside_a_turned_one_lies_wholly_in_it(float degrees)
    {
        // 300 x 200 pixels, turned, drawn through a window matrix (y down) at (600, 400).
        var m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateScale(100f, -100f) * Matrix3x2.CreateTranslation(600, 400);
        var (min, max) = (new Vector2(-1.5f, -1f), new Vector2(1.5f, 1f));
        var inside = SpriteCoverage.UprightInside(m, min, max);
        Assert.NotNull(inside);
        var r = inside.Value;
        // Upright or a quarter turn, it is the rectangle itself.
        if (degrees == 0f) Assert.Equal(new ScreenRect(450, 300, 750, 500), r);
        if (degrees == 90f) Assert.True(MathF.Abs(r.Area - 300 * 200) < 1f, $"{r} is not the whole turned rectangle");
        Assert.True(Matrix3x2.Invert(m, out var back));
        foreach (var corner in new[] { new Vector2(r.X0, r.Y0), new Vector2(r.X1, r.Y0), new Vector2(r.X0, r.Y1), new Vector2(r.X1, r.Y1) })
        {
            var local = Vector2.Transform(corner, back);
            Assert.True(local.X >= min.X - 1e-4f && local.X <= max.X + 1e-4f && local.Y >= min.Y - 1e-4f && local.Y <= max.Y + 1e-4f,
                $"corner {corner} of {r} falls outside the turned rectangle at {local}");
        }
        // Nearly all of it is kept while it sways a little.
        if (MathF.Abs(degrees) < 2f) Assert.True(r.Area > 0.9f * 300 * 200, $"{r} keeps too little");
    }

    [Fact]
    public void A_sheared_rectangle_gives_no_upright_one() =>
        Assert.Null(SpriteCoverage.UprightInside(new Matrix3x2(100, 0, 40, -100, 600, 400), new Vector2(-1, -1), new Vector2(1, 1)));
}
