using System.Numerics;

namespace Engine.Input;

/// <summary>How the things on the screen lie for the focus: their reading order and which is next in a direction.</summary>
public static class TargetLayout
{
    /// <summary>
    /// Reading order into <paramref name="order"/>: rows from the top (middles within half a target's
    /// height share a row), each left to right. An insertion sort into the kept list: nothing allocated.
    /// </summary>
    public static void SortInReadingOrder(IReadOnlyList<TouchTarget> targets, List<TouchTarget> order)
    {
        order.Clear();
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            int j = order.Count;
            while (j > 0 && Before(t, order[j - 1])) j--;
            order.Insert(j, t);
        }
    }

    private static bool Before(TouchTarget a, TouchTarget b)
    {
        var ca = a.ScreenCenter;
        var cb = b.ScreenCenter;
        float row = 0.5f * MathF.Min(a.Screen.Size.Y, b.Screen.Size.Y);
        if (MathF.Abs(ca.Y - cb.Y) > row) return ca.Y < cb.Y;
        return ca.X < cb.X;
    }

    /// <summary>
    /// The index of the nearest target whose middle lies that way from target <paramref name="from"/>
    /// (screen directions, y down), sideways distance counting double; -1 when none does.
    /// </summary>
    public static int NearestThatWay(IReadOnlyList<TouchTarget> order, int from, Vector2 direction)
    {
        var c = order[from].ScreenCenter;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < order.Count; i++)
        {
            if (i == from) continue;
            var d = order[i].ScreenCenter - c;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * aside;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }
}
