using Engine.Input;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The ring around what keys, a gamepad or the switch have focused: a thick sunny yellow band edged
/// in deep blue on both sides, so it stands out on light and dark art alike, drawn just outside the target so
/// it never hides what it points at, and breathing gently so a child's eye finds it. A piece carried
/// with keys keeps a thinner ring while the big one shows the place it would be let go.
/// </summary>
internal static class FocusRing
{
    private static readonly Color Band = new(255, 204, 41, 255);
    private static readonly Color Edge = new(46, 36, 140, 255);

    public static void Draw(Focus focus, ViewRect view, double time)
    {
        if (!focus.RingShown) return;
        var ring = focus.Ring;
        float unit = view.Height / 100f;
        float breathe = 0.5f + 0.5f * MathF.Sin((float)(time * Math.PI * 1.6));
        float gap = unit * (0.6f + 0.5f * breathe);
        float band = unit * 1.4f, edge = unit * 0.55f;

        // Outermost edge first, then the yellow band, then the inner edge, each outside the target.
        Outline(view, ring, gap + edge + band, edge, Edge);
        Outline(view, ring, gap + edge, band, Band);
        Outline(view, ring, gap, edge, Edge);

        // The piece in hand keeps a thin ring of its own while the big one shows where it would go.
        if (!focus.HeldShown) return;
        Outline(view, focus.Held, unit * 0.6f + edge * 0.5f + band * 0.5f, edge * 0.5f, Edge);
        Outline(view, focus.Held, unit * 0.6f + edge * 0.5f, band * 0.5f, Band);
        Outline(view, focus.Held, unit * 0.6f, edge * 0.5f, Edge);
    }

    /// <summary>A rounded outline whose inside lies <paramref name="outside"/> pixels beyond the rectangle.</summary>
    private static void Outline(ViewRect view, Physics.Bounds r, float outside, float thickness, Color color)
    {
        float x = view.X + r.Min.X - outside - thickness, y = view.Y + r.Min.Y - outside - thickness;
        float w = r.Size.X + 2f * (outside + thickness), h = r.Size.Y + 2f * (outside + thickness);
        float roundness = MathF.Min(1f, 2f * (outside + thickness + 6f) / MathF.Max(1f, MathF.Min(w, h)));
        R.DrawRectangleRoundedLinesEx(new Rectangle(x, y, w, h), roundness, 12, thickness, color);
    }
}
