/*
 * Checks which assets folder AssetPaths.FindAssetsRoot picks for a program that has its own copy.
 * The copy may hold a marker file with the path of the checkout it came from; that checkout wins
 * only if it exists, otherwise the copy is used.
 */
using Engine.Assets;
using Engine.Tests.Platform;

namespace Engine.Tests;

public class AssetPathsTests
{
    [Theory]
    // the copy names its checkout; the checkout is there; expected: the checkout's folder
    [InlineData(true, true, "checkout")]
    [InlineData(true, false, "program")]
    [InlineData(false, true, "program")]
    public void A_builds_copy_of_the_assets_gives_way_to_the_checkout_it_came_from_while_that_is_there(bool named, bool checkoutThere, string expected)
    {
        using var root = new TempFolder();
        var program = Path.Combine(root.Path, "program");
        var copy = Path.Combine(program, "assets");
        var checkout = Path.Combine(root.Path, "checkout", "assets");
        Directory.CreateDirectory(Path.Combine(copy, "art"));
        if (checkoutThere) Directory.CreateDirectory(Path.Combine(checkout, "art"));
        // The path is written with a line end, which must not become part of the folder name that
        // is returned.
        if (named) File.WriteAllText(Path.Combine(copy, AssetPaths.SourceMarker), checkout + "\n");

        var found = AssetPaths.FindAssetsRoot(program);

        Assert.Equal(expected == "checkout" ? checkout : copy, found);
    }
}
