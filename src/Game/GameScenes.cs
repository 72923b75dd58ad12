using Engine.Scenes;
using Game.Checkout;
using Game.Counters.Candies;
using Game.Counters.ClothingShop;
using Game.Counters.FastFood;
using Game.Counters.Fishing;
using Game.Counters.IceCream;
using Game.Counters.Juice;
using Game.Counters.PetShop;
using Game.Counters.Toys;
using Game.Counters.Vegetables;
using Game.Frame;
using Game.Menu;
using Game.Supermarket;
using Game.Wheel;

namespace Game;

/// <summary>
/// One scene of the game's map: its build index, the builder that lays it out, and where its code
/// lives (src/Game/<see cref="Folder"/>, with its tests in tests/Game.Tests/<see cref="Folder"/>) and
/// its pictures (assets/art/<see cref="Art"/>).
/// </summary>
public sealed record GameScene(int Index, string Name, Action<SceneBuilder> Build, string Folder, string Art)
{
    /// <summary>The code a counter's game returns to the supermarket with; null for the other scenes.</summary>
    public int? ReturnCode => BuildIndex.IsCounterGame(Index) ? BuildIndex.ReturnCode(Index) : null;
}

/// <summary>The game's scene table: each build index with the builder that lays out its scene.</summary>
public static class GameScenes
{
    /// <summary>The map of the game, in build-index order.</summary>
    public static readonly GameScene[] Map =
    [
        new(BuildIndex.MainMenu, "MainMenu", MainMenuScene.Build, "Menu", "menu"),
        new(BuildIndex.Supermarket, "Supermarket", SupermarketScene.Build, "Supermarket", "supermarket"),
        new(BuildIndex.VegetablesAndFruits, "VegetablesAndFruits", VegetablesScene.Build, "Counters/Vegetables", "vegetables"),
        new(BuildIndex.CandiesAndPops, "CandiesAndPops", CandiesScene.Build, "Counters/Candies", "candies"),
        new(BuildIndex.Toys, "Toys", ToysScene.Build, "Counters/Toys", "toys"),
        new(BuildIndex.JuiceMaking, "JuiceMaking", JuiceScene.Build, "Counters/Juice", "juice"),
        new(BuildIndex.IceCream, "IceCream", IceCreamScene.Build, "Counters/IceCream", "icecream"),
        new(BuildIndex.FastFood, "FastFood", FastFoodScene.Build, "Counters/FastFood", "fastfood"),
        new(BuildIndex.FirstDressUp, "ClothingShop", ClothingShopScene.Build, "Counters/ClothingShop", "dressup"),
        new(BuildIndex.SecondDressUp, "PetShop", PetShopScene.Build, "Counters/PetShop", "dressup"),
        new(BuildIndex.Fishing, "Fishing", FishingScene.Build, "Counters/Fishing", "fishing"),
        new(BuildIndex.CashRegister, "CashRegister", CashRegisterScene.Build, "Checkout", "checkout"),
        new(BuildIndex.SpinWheel, "SpinWheel", SpinWheelScene.Build, "Wheel", "wheel"),
    ];

    public static SceneTable Create()
    {
        var table = new SceneTable();
        // The grown-ups' corner is reachable from whichever scene a run starts in.
        foreach (var scene in Map) table.Register(scene.Index, scene.Name, b => { Game.Corner.GrownUpsHooks.Ensure(b); scene.Build(b); });
        return table;
    }
}
