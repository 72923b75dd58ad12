/*
 * Holds the scene map against the source tree and the disk: the build indexes in order, then for
 * each scene its namespace, source folder, test folder and art folder. Scenes feeds the names, so
 * a broken entry fails under its own name.
 */
using Engine.Assets;
using Game.Frame;

namespace Game.Tests;

/// <summary>The map of scenes is the way a newcomer finds a counter: every line of it must lead somewhere real.</summary>
public sealed class GameMapTests
{
    private static readonly string Checkout = Path.GetFullPath(Path.Combine(AssetPaths.FindAssetsRoot()!, ".."));

    /// <summary>
    /// Range takes a start and a count, so a missing, repeated or misplaced index breaks the
    /// sequence.
    /// </summary>
    [Fact]
    public void TheMapHasEveryBuildIndexOnceInOrder() =>
        Assert.Equal(Enumerable.Range(BuildIndex.MainMenu, BuildIndex.SpinWheel + 1), GameScenes.Map.Select(s => s.Index));

    public static TheoryData<string> Scenes() => new(GameScenes.Map.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EachSceneLivesWhereTheMapSays(string name)
    {
        var scene = GameScenes.Map.Single(s => s.Name == name);
        // A folder "A/B" must match the namespace "Game.A.B" of the type that declares the Build
        // method.
        Assert.Equal("Game." + scene.Folder.Replace('/', '.'), scene.Build.Method.DeclaringType!.Namespace);
        Assert.True(Directory.Exists(Path.Combine(Checkout, "src", "Game", scene.Folder)), $"no src/Game/{scene.Folder}");
        Assert.True(Directory.Exists(Path.Combine(Checkout, "tests", "Game.Tests", scene.Folder)), $"no tests/Game.Tests/{scene.Folder}");
        Assert.True(Directory.Exists(Path.Combine(Checkout, "assets", "art", scene.Art)), $"no assets/art/{scene.Art}");
    }
}
