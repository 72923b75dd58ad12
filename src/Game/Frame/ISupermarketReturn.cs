namespace Game.Frame;

/// <summary>The supermarket's side of a counter's return: it flies the purchase into the cart.</summary>
public interface ISupermarketReturn
{
    void afterReloading(int FromWhichScene);
}
