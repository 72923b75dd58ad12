/*
 * Checks that the look fields (offset, rotation, scale) change DrawnMatrix for an object and its
 * child while WorldMatrix, Position and collider bounds stay as they were, and that ResetLook
 * brings the two matrices together again.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests;

public class DrawnLookTests
{
    [Fact]
    public void A_look_moves_only_the_drawing_of_the_object_and_what_hangs_below_it()
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("parent");
        parent.LocalPosition = new Vector3(2f, 1f, 0f);
        parent.LocalScale = new Vector3(-0.5f, 0.5f, 1f);
        var child = t.World.CreateObject("child", parent);
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        var box = child.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;

        // Taken before the look is set, as the reference for the later comparisons.
        var worldBefore = child.WorldMatrix;
        var boundsBefore = box.WorldBounds;
        Assert.Equal(worldBefore, child.DrawnMatrix);

        parent.LookOffset = new Vector2(0f, 0.4f);
        parent.LookRotation = 12f;
        parent.LookScale = new Vector2(1.1f, 0.9f);

        Assert.Equal(worldBefore, child.WorldMatrix);
        // The parent's x scale is negative, so the child's local x of 1 lands at 2 + 1 * -0.5 =
        // 1.5.
        Assert.Equal(new Vector3(1.5f, 1f, 0f), child.Position);
        Assert.Equal(boundsBefore, box.WorldBounds);
        Assert.NotEqual(worldBefore, child.DrawnMatrix);
        // The offset is in the object's own units: 0.4 up at scale 0.5 is 0.2 up in the world.
        var drawnOrigin = Vector2.Transform(Vector2.Zero, parent.DrawnMatrix);
        Assert.Equal(2f, drawnOrigin.X, 4);
        Assert.Equal(1.2f, drawnOrigin.Y, 4);

        parent.ResetLook();
        Assert.True(parent.LookAtRest);
        Assert.Equal(worldBefore, child.DrawnMatrix);
    }
}
