using Engine.Objects;

namespace Engine.Hosting;

/// <summary>
/// What is alive in the world at one moment: scene objects, running tweens, pending delayed calls,
/// running routines, built-in players and the registry's components. A long run compares these at the
/// same point of each round (a leak shows as a count that only grows).
/// </summary>
public readonly record struct LiveCounts(
    int Objects, int Tweens, int DelayedCalls, int Routines, int Players,
    int Behaviours, int Colliders, int Sprites, int AudioSources)
{
    public static LiveCounts Of(World world)
    {
        int objects = 0;
        foreach (var root in world.Roots) objects += CountLive(root);
        var r = world.Registry;
        return new LiveCounts(objects, world.Tweens.LiveCount, world.DelayedCalls.Count, world.Routines.LiveCount, world.Autoplay.Count,
            r.Behaviours.Count, r.Colliders.Count, r.Sprites.Count, r.AudioSources.Count);
    }

    private static int CountLive(SceneObject o)
    {
        if (o.IsDestroyed) return 0;
        int n = 1;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) n += CountLive(children[i]);
        return n;
    }

    public override string ToString() =>
        $"objects {Objects}, tweens {Tweens}, delayed calls {DelayedCalls}, routines {Routines}, players {Players}, " +
        $"behaviours {Behaviours}, colliders {Colliders}, sprites {Sprites}, audio sources {AudioSources}";
}
