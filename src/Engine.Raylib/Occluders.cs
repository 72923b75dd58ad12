namespace Engine.Raylib;

/// <summary>A rectangle of the window in pixels, origin top left, ends excluded.</summary>
internal readonly record struct ScreenRect(float X0, float Y0, float X1, float Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public float Area => IsEmpty ? 0 : (X1 - X0) * (Y1 - Y0);

    public bool Contains(ScreenRect o) => o.X0 >= X0 && o.Y0 >= Y0 && o.X1 <= X1 && o.Y1 <= Y1;

    public ScreenRect Intersect(ScreenRect o) =>
        new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    /// <summary>
    /// Adds the parts of this rectangle outside <paramref name="hole"/> (none when it lies wholly inside,
    /// itself when they do not meet): the bands above and below the hole across its whole width, then the
    /// parts left and right of it between them. Returns how many were added, at most four.
    /// </summary>
    public int Subtract(ScreenRect hole, List<ScreenRect> into)
    {
        var cut = Intersect(hole);
        if (cut.IsEmpty)
        {
            into.Add(this);
            return 1;
        }
        int added = into.Count;
        if (cut.Y0 > Y0) into.Add(new ScreenRect(X0, Y0, X1, cut.Y0));
        if (cut.Y1 < Y1) into.Add(new ScreenRect(X0, cut.Y1, X1, Y1));
        if (cut.X0 > X0) into.Add(new ScreenRect(X0, cut.Y0, cut.X0, cut.Y1));
        if (cut.X1 < X1) into.Add(new ScreenRect(cut.X1, cut.Y0, X1, cut.Y1));
        return into.Count - added;
    }
}

/// <summary>
/// The parts of the window that opaque pictures drawn later paint over, gathered from the top of the
/// frame down, and what is left of a picture under them: only that need be drawn. Each cover is whole
/// pixels, so a cut through a picture never passes through a pixel's centre: every pixel is drawn by
/// exactly one of the pieces, or hidden. The lists are kept from frame to frame.
/// </summary>
internal sealed class Occluders
{
    /// <summary>A cover smaller than this many pixels hides too little to be worth a cut.</summary>
    public const float SmallestCover = 32 * 32;
    /// <summary>A cut that hides fewer pixels than this (and leaves something) is not made: another quad costs more.</summary>
    public const float SmallestCut = 48 * 48;

    private readonly List<ScreenRect> _covers = new();
    private readonly List<ScreenRect> _scratch = new();

    public int Count => _covers.Count;

    public void Clear() => _covers.Clear();

    /// <summary>A rectangle now painted over: the whole pixels inside it. Kept biggest first, so big cuts are made first.</summary>
    public void Add(ScreenRect solid)
    {
        var r = new ScreenRect(MathF.Ceiling(solid.X0), MathF.Ceiling(solid.Y0), MathF.Floor(solid.X1), MathF.Floor(solid.Y1));
        if (r.Area < SmallestCover) return;
        int at = 0;
        while (at < _covers.Count && _covers[at].Area >= r.Area) at++;
        _covers.Insert(at, r);
    }

    /// <summary>Whether one cover holds the whole rectangle.</summary>
    public bool Covers(ScreenRect r)
    {
        foreach (var c in _covers)
            if (c.Contains(r)) return true;
        return false;
    }

    /// <summary>
    /// Adds to <paramref name="pieces"/> the parts of <paramref name="r"/> that no cover holds, in at most
    /// <paramref name="maxPieces"/> rectangles (a cut that would make more is left out, and so is one that
    /// hides little); returns how many were added: none when it is all covered.
    /// </summary>
    public int Visible(ScreenRect r, List<ScreenRect> pieces, int maxPieces)
    {
        int start = pieces.Count;
        if (r.IsEmpty) return 0;
        pieces.Add(r);
        foreach (var cover in _covers)
        {
            for (int i = start; i < pieces.Count; i++)
            {
                var piece = pieces[i];
                var cut = piece.Intersect(cover);
                if (cut.IsEmpty) continue;
                bool whole = cover.Contains(piece);
                if (!whole && cut.Area < SmallestCut) continue;
                _scratch.Clear();
                int made = piece.Subtract(cover, _scratch);
                if (pieces.Count - start - 1 + made > maxPieces) continue;
                // The piece is replaced by what is left of it; those are past the cover already.
                pieces[i] = pieces[^1];
                pieces.RemoveAt(pieces.Count - 1);
                i--;
                foreach (var left in _scratch) pieces.Add(left);
            }
        }
        return pieces.Count - start;
    }
}
