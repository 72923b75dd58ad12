/*
 * Gives scenes one shared numbering, used to unload a counter, form its return code and recognise
 * a finished visit.
 */
namespace Game.Frame;

/// <summary>The game's scenes by build index. A counter's game returns with its index plus one.</summary>
public static class BuildIndex
{
    public const int MainMenu = 0;
    public const int Supermarket = 1;
    public const int VegetablesAndFruits = 2;
    public const int CandiesAndPops = 3;
    public const int Toys = 4;
    public const int JuiceMaking = 5;
    public const int IceCream = 6;
    public const int FastFood = 7;
    public const int FirstDressUp = 8;
    public const int SecondDressUp = 9;
    public const int Fishing = 10;
    public const int CashRegister = 11;
    public const int SpinWheel = 12;

    /// <summary>
    /// Toys (4) gives 5, which is also JuiceMaking's index, so a code is not itself a scene index.
    /// </summary>
    public static int ReturnCode(int counterGameIndex) => counterGameIndex + 1;

    /// <summary>
    /// Needs the counters numbered without gaps from 2 to 10; CashRegister (11) falls outside.
    /// </summary>
    public static bool IsCounterGame(int index) => index is >= VegetablesAndFruits and <= Fishing;
}
