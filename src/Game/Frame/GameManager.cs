using Engine.Objects;
using Engine.Rendering;

namespace Game.Frame;

/// <summary>
/// The one record that crosses scenes: the hand-over between the supermarket and its counters, the
/// filled cart on its way to the checkout, a tap lock, and what the cross-promotion fetch found.
/// Created with its defaults on first use; never reset as a whole.
/// </summary>
public sealed class GameManager
{
    private static GameManager? _instance;

    public static GameManager Instance => _instance ??= new GameManager();

    /// <summary>The supermarket's root object, switched off while a counter's game runs.</summary>
    public SceneObject? SceneToTurnOff;
    /// <summary>The purchase to fly into the cart.</summary>
    public SceneObject? ObjectToLoadBack;
    public SceneObject? ObjectToLoadBack1;
    public SceneObject? ObjectToLoadBack2;
    public SceneObject? ObjectToLoadBack3;
    /// <summary>Index (0, 1 or 2) of the last produce bag that came back.</summary>
    public int numberofItemsFromVeg;
    /// <summary>Listed counters entered during this visit.</summary>
    public int counterForShopping;
    /// <summary>The filled cart carried into the checkout.</summary>
    public SceneObject? Trolley;
    /// <summary>One fruit at a time on the produce stall.</summary>
    public bool isTapped;
    /// <summary>The promoted game's picture, link and the server's switch ("true" shows the popup).</summary>
    public Picture? texture;
    public string? link;
    public string? boolyesno;
    /// <summary>The server's switch read as what it means: on only for exactly "true".</summary>
    public bool PromotionSwitchedOn => boolyesno == "true";

    /// <summary>A fresh record for a test that plays a new program run; the game itself never calls it.</summary>
    internal static void StartNewRunForTests() => _instance = null;
}
