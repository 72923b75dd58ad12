using System.Numerics;
using Engine;
using Engine.Objects;
using Engine.Physics;

namespace Game.Counters.FastFood;

/// <summary>
/// Which piece of the fast food station waits to be dragged, and where it goes: read by the hints and
/// the autoplay player, never changing the game.
/// </summary>
internal static class FastFoodPieces
{
    /// <summary>The first piece under <paramref name="root"/> (in stacking order) that can be picked up now, or null.</summary>
    public static SceneObject? Waiting(SceneObject root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.ActiveInHierarchy) continue;
            if (CanPickUp(child)) return child;
            if (Waiting(child) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>The piece under <paramref name="root"/> that lies on the grill, or null.</summary>
    public static SceneObject? OnTheGrill(SceneObject root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.ActiveInHierarchy) continue;
            if (Vector3.DistanceSquared(child.Position, _8FastFood.OnGrill) < 0.0025f) return child;
        }
        return null;
    }

    /// <summary>Whether a piece under <paramref name="root"/> is still to go onto the grill.</summary>
    public static bool HeadedForGrill(SceneObject root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.ActiveInHierarchy && child.GetComponent<foodDrag>() is { IsRemoved: false, isGoingToCook: true }) return true;
        }
        return false;
    }

    /// <summary>The piece carries a drag piece and its collider is live (not flying home).</summary>
    public static bool CanPickUp(SceneObject piece) =>
        piece.GetComponent<foodDrag>() is { IsRemoved: false, Enabled: true } &&
        piece.GetComponent<BoxCollider>() is { IsLive: true };

    /// <summary>Where the piece is headed: the grill, the serving spot of the pizza, or its outline on the tray.</summary>
    public static Vector3 Goal(World world, SceneObject piece)
    {
        if (piece.GetComponent<foodDrag>() is { isGoingToCook: true }) return _8FastFood.OnGrill;
        if (piece.Name == "Pizza") return _8FastFood.Served;
        return world.Find(FastFoodScene.OutlineOf(piece.Name))?.Position ?? piece.Position;
    }

    /// <summary>A point inside the piece's drop area on the way to its goal, for a drag that ends there.</summary>
    public static Vector3 DropPoint(World world, SceneObject piece)
    {
        var goal = Goal(world, piece);
        if (piece.GetComponent<foodDrag>() is { isGoingToCook: true }) return _8FastFood.OnGrill;
        // Well inside the tray's edges, so the drag's last step cannot fall just outside them.
        var tray = foodDrag.TrayArea;
        return new Vector3(Math.Clamp(goal.X, tray.Min.X + 0.2f, tray.Max.X - 0.2f), Math.Clamp(goal.Y, tray.Min.Y + 0.14f, tray.Max.Y - 0.12f), 0f);
    }
}
