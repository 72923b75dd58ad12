using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Supermarket;

/// <summary>
/// A shopping list shows only as many slots as it has entries: the shown pictures are laid out in rows,
/// each row centred, and the paper behind them (a nine-sliced picture) is as long as the list.
/// </summary>
public sealed class ListSlotsLayout : Behaviour
{
    /// <summary>Slot i, moved to its place; it shows entry i.</summary>
    public SceneObject[] slots = [];
    /// <summary>The picture of entry i; the list has as many entries as these are on.</summary>
    public SceneObject[] pictures = [];
    public int columns = 6;
    /// <summary>From one slot's centre to the next, across and down.</summary>
    public Vector2 pitch = Vector2.One;
    /// <summary>The centre of the first row, in the parent's units.</summary>
    public Vector2 firstRow;
    /// <summary>When set, the rows are centred on this height instead of starting at the first row's, and
    /// share the entries evenly (four as two and two), so a short list fills its paper instead of leaving
    /// its lower half blank.</summary>
    public float? rowsCentredOn;
    /// <summary>The pictures' size when the whole list fits in one row.</summary>
    public float oneRowScale = 1f;
    /// <summary>A pad drawn in two lengths, or null: a list of one row gets the short pad (its top where the
    /// tall one's is) with its row centred on <see cref="shortRowsCentredOn"/>, so no half of it stays blank.</summary>
    public SpriteRenderer? sheet;
    public Picture? tallSheet;
    public Picture? shortSheet;
    public float shortRowsCentredOn;
    /// <summary>The paper behind the slots, sized to them, or null when the paper is fixed.</summary>
    public SpriteRenderer? paper;
    /// <summary>The paper reaches this far beyond the slots: left, right, and top plus bottom.</summary>
    public Vector3 paperMargin;

    private int _shown = -1;

    protected override void Update()
    {
        int shown = 0;
        for (int i = 0; i < pictures.Length; i++)
            if (pictures[i].ActiveSelf) shown = i + 1;
        if (shown == _shown) return;
        _shown = shown;

        int rows = Math.Max(1, (shown + columns - 1) / columns);
        int perRow = rowsCentredOn is null ? columns : (shown + rows - 1) / rows;
        bool shortPad = rows == 1 && sheet is not null && shortSheet is not null;
        if (sheet is not null) sheet.Picture = shortPad ? shortSheet : tallSheet ?? sheet.Picture;
        float? centre = shortPad ? shortRowsCentredOn : rowsCentredOn;
        float top = centre is { } middle ? middle + (rows - 1) * pitch.Y * 0.5f : firstRow.Y;
        float scale = rows == 1 ? oneRowScale : 1f;
        for (int i = 0; i < shown && i < slots.Length; i++)
        {
            int row = i / perRow;
            int inRow = Math.Min(perRow, shown - row * perRow);
            float x = firstRow.X + (i % perRow - (inRow - 1) * 0.5f) * pitch.X;
            float y = top - row * pitch.Y;
            slots[i].LocalPosition = new Vector3(x, y, 0f);
            slots[i].LocalScale = new Vector3(scale, scale, 1f);
        }
        if (paper is null || shown == 0) return;
        int across = Math.Min(perRow, shown);
        float width = (across - 1) * pitch.X + paperMargin.X + paperMargin.Y;
        float height = (rows - 1) * pitch.Y + paperMargin.Z;
        paper.Size = new Vector2(width, height);
        // The slots stay centred on the list's place; a wider margin on one side (the clip) moves the paper that way.
        float middleRow = firstRow.Y - (rows - 1) * pitch.Y * 0.5f;
        paper.Owner.LocalPosition = new Vector3(firstRow.X + (paperMargin.Y - paperMargin.X) * 0.5f, middleRow, 0f);
    }
}

/// <summary>The list's header shows the cart the mother took: the basket, or the trolley.</summary>
public sealed class ListHeaderCart : Behaviour
{
    public _2ShoppingScene shop = null!;
    public Picture basket = null!;
    public Picture trolley = null!;

    protected override void Update()
    {
        var picture = shop.SelectedCart == 1 ? trolley : basket;
        var sprite = gameObject.RequireComponent<SpriteRenderer>();
        if (!ReferenceEquals(sprite.Picture, picture)) sprite.Picture = picture;
    }
}
