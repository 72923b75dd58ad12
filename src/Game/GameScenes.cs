using Engine.Scenes;
using Game.Frame;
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
using Game.Menu;
using Game.Supermarket;
using Game.Wheel;

namespace Game;

/// <summary>The game's scene table: each build index with the builder that lays out its scene.</summary>
public static class GameScenes
{
    public static SceneTable Create()
    {
        var table = new SceneTable();
        // One line per scene, in build-index order.
        table.Register(BuildIndex.MainMenu, "MainMenu", MainMenuScene.Build);
        table.Register(BuildIndex.Supermarket, "Supermarket", SupermarketScene.Build);
        table.Register(BuildIndex.VegetablesAndFruits, "VegetablesAndFruits", VegetablesScene.Build);
        table.Register(BuildIndex.CandiesAndPops, "CandiesAndPops", CandiesScene.Build);
        table.Register(BuildIndex.Toys, "Toys", ToysScene.Build);
        table.Register(BuildIndex.JuiceMaking, "JuiceMaking", JuiceScene.Build);
        table.Register(BuildIndex.IceCream, "IceCream", IceCreamScene.Build);
        table.Register(BuildIndex.FastFood, "FastFood", FastFoodScene.Build);
        table.Register(BuildIndex.FirstDressUp, "ClothingShop", ClothingShopScene.Build);
        table.Register(BuildIndex.SecondDressUp, "PetShop", PetShopScene.Build);
        table.Register(BuildIndex.Fishing, "Fishing", FishingScene.Build);
        table.Register(BuildIndex.CashRegister, "CashRegister", CashRegisterScene.Build);
        table.Register(BuildIndex.SpinWheel, "SpinWheel", SpinWheelScene.Build);
        return table;
    }
}
