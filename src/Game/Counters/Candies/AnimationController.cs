using Engine.Objects;

namespace Game.Counters.Candies;

/// <summary>
/// The spoon's two animation hooks, called by its clips at their key moments: the scoop's end, and
/// the moment the tipped candies have left the spoon for the jar.
/// </summary>
public sealed class AnimationController : Behaviour
{
    /// <summary>The candies have dropped off the spoon: every child of the head (child 0) goes away.</summary>
    public void spoonAnimationStop()
    {
        var head = gameObject.GetChild(0);
        for (int i = 0; i < head.ChildCount; i++) head.GetChild(i).SetActive(false);
    }

    /// <summary>The scoop is done; the spoon simply holds its candies, so nothing changes here.</summary>
    public void spoonAnimation() { }
}
