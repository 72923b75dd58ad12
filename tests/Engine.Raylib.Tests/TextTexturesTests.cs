/*
 * Compares pixels read back from two TextTextures instances to show that what one text drew does
 * not leak into the next. The first instance draws the small label alone; the second draws a large
 * outlined label and then the same small one, and both readings of the small label must match byte
 * for byte.
 */
using Supermarket.TestSupport;
using Engine.Diagnostics;
using Engine.Ui;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>Texts are drawn one after another on one kept surface: what a large text left there never shows in the next.</summary>
public sealed class TextTexturesTests
{
    [SkippableFact]
    public void A_small_text_made_after_a_large_outlined_one_has_the_pixels_it_has_when_made_first()
    {
        NoWindow.SkipUnless(DisplayCheck.IsAvailable(out var why), why);
        bool ok = WindowHost.TryCreate(new WindowSettings { Width = 400, Height = 300, TargetFps = 0, VSync = false, ArtCacheDirectory = Path.GetTempPath() }, new Log(), out var host, out why);
        NoWindow.SkipUnless(ok, why);
        using (host)
        {
            var world = new World(seed: 1);
            TextLabel Label(string text, float size, float outline) => world.CreateObject(text)
                .AddComponent(new TextLabel { Text = text, FontSize = size, OutlineWidth = outline, WrapWidth = 6, Align = TextAlign.Left });
            var small = Label("12", 0.5f, 0f);
            var large = Label("Well done, you found them all", 1.2f, 0.1f);

            // A separate instance per order matters: the reference must come from one that has
            // drawn nothing else.
            using var first = new TextTextures(new Log());
            var alone = Pixels(first, small);
            Skip.If(first.UsesFallbackFont, "no font for text on this machine");
            using var second = new TextTextures(new Log());
            Pixels(second, large);
            Assert.Equal(alone, Pixels(second, small));
        }
    }

    private static unsafe byte[] Pixels(TextTextures texts, TextLabel label)
    {
        // A label without an entry gives an empty array. The span only views the image's memory,
        // so it is copied before the finally block unloads it.
        var entry = texts.Get(label, 100f);
        if (entry is null) return [];
        var image = R.LoadImageFromTexture(entry.Texture);
        try { return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(); }
        finally { R.UnloadImage(image); }
    }
}
