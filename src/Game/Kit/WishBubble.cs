using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Game.Supermarket;

namespace Game.Kit;

/// <summary>
/// A customer's wish bubble for the dress-up counters: a <see cref="DemandList"/> whose child 0 and
/// child 1 are the two wish slots, each in a cream frame with its tick, and the bubble pictures for one
/// wish and for two. The tick of the first slot is its child 0; the tick of the second slot is the
/// child that the counter's script switches on (<paramref name="secondTick"/>), any child before it
/// an empty spare, so that the tick the script shows is the one the child sees.
/// </summary>
public static class WishBubble
{
    /// <summary>The wished piece's picture is shown at this scale in its frame.</summary>
    public const float SlotScale = 0.6f;
    private static readonly Vector3 TickAt = new(0.85f, -0.75f, 0f);

    public static SceneObject Build(SceneKit kit, string name, Vector3 at, string narrowArt, string wideArt,
        List<SceneObject> candidates, int secondTick, int order, float slotsY)
    {
        var bubble = kit.Empty(name, at: at);
        var list = bubble.AddComponent<DemandList>();
        list.DemandToBeGenerated = candidates;
        list.sceneNumber = 10; // the pieces carry 2D box colliders

        var first = Slot(kit, bubble, "Wish1", spares: 0, order);
        var second = Slot(kit, bubble, "Wish2", spares: secondTick, order);
        second.SetActive(false);

        var narrow = kit.Sprite("Bubble", narrowArt, Vector3.Zero, order: order, parent: bubble);
        var wide = kit.Sprite("BubbleWide", wideArt, Vector3.Zero, order: order, parent: bubble);
        narrow.SetActive(false);
        wide.SetActive(false);

        var layout = bubble.AddComponent<WishBubbleLayout>();
        layout.list = list;
        layout.narrow = narrow;
        layout.wide = wide;
        layout.single = new Vector3(0f, slotsY, 0f);
        layout.firstOfTwo = new Vector3(-0.8f, slotsY, 0f);
        layout.secondOfTwo = new Vector3(0.8f, slotsY, 0f);
        first.LocalPosition = layout.single;
        second.LocalPosition = layout.secondOfTwo;
        return bubble;
    }

    /// <summary>One wish slot: the picture the list fills in, its frame behind it and its hidden tick.</summary>
    private static SceneObject Slot(SceneKit kit, SceneObject bubble, string name, int spares, int order)
    {
        var slot = kit.Empty(name, bubble);
        slot.LocalScale = new Vector3(SlotScale, SlotScale, 1f);
        slot.AddComponent<SpriteRenderer>().SortingOrder = order + 2;
        for (int i = 0; i < spares; i++) kit.Empty("Spare", slot);
        // The tick springs in when the script switches it on.
        var tick = kit.Empty("Tick", slot, TickAt);
        tick.AddComponent<PopIn>();
        kit.Sprite("Mark", "common/tick", Vector3.Zero, order: order + 3, parent: tick, scale: 1.25f);
        tick.SetActive(false);
        kit.Sprite("Frame", "dressup/wish-frame", Vector3.Zero, order: order + 1, parent: slot, scale: 1f / SlotScale);
        return slot;
    }
}
