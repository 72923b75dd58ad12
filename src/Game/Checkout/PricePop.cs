using System.Numerics;
using Engine.Objects;
using Engine.Ui;

namespace Game.Checkout;

/// <summary>
/// Each scan adds a price to the bill; the price itself pops up over the item just scanned, "+3",
/// rises and fades, so the child sees what the beep added to the number on the till.
/// </summary>
public sealed class PricePop : Behaviour
{
    public _12CashRegister till = null!;
    public TextLabel label = null!;
    /// <summary>Where the price pops up when the item's top cannot be found, and how far it rises.</summary>
    public Vector3 fallback;
    public float rise = 0.7f;
    /// <summary>How far above the item's top it starts, and the highest it may start (clear of the banner).</summary>
    public float gap = 0.3f;
    public float highest = 1.9f;
    public float duration = 1f;

    // One text per price a scan can add, made once: a scan changes the label without making a new string.
    private static readonly string[] Prices = Enumerable.Range(1, 9).Select(p => "+" + p).ToArray();
    private int _billSeen;
    private float _age = -1f;
    private Vector3 _start;

    /// <summary>Just above the top of the item under the scanner (purchases differ in height), else <see cref="fallback"/>.</summary>
    private Vector3 OverTheItem()
    {
        int i = till.ItemOnBelt;
        if (i >= till.forHolding.ChildCount) return fallback;
        float top = float.NegativeInfinity;
        foreach (var sprite in till.forHolding.GetChild(i).GetComponentsInChildren<Engine.Rendering.SpriteRenderer>())
            if (sprite.IsVisible) top = MathF.Max(top, sprite.WorldBounds.Max.Y);
        return float.IsInfinity(top) ? fallback : fallback with { Y = MathF.Min(top + gap, highest) };
    }

    protected override void Start()
    {
        _billSeen = till.totalItemsCash;
        label.Color = label.Color.WithAlpha(0f);
    }

    protected override void Update()
    {
        int added = till.totalItemsCash - _billSeen;
        _billSeen = till.totalItemsCash;
        // Only a scan's price; a bill set another way (a test, a tester) shows nothing.
        if (added >= 1 && added <= Prices.Length)
        {
            label.Text = Prices[added - 1];
            _age = 0f;
            _start = OverTheItem();
        }
        if (_age < 0f) return;
        _age += Time.DeltaTime;
        float k = Math.Clamp(_age / duration, 0f, 1f);
        float up = 1f - (1f - k) * (1f - k);
        label.Owner.Position = _start + new Vector3(0f, rise * up, 0f);
        float pop = k < 0.15f ? 0.6f + 0.4f * k / 0.15f : 1f;
        label.Owner.LocalScale = new Vector3(pop, pop, 1f);
        label.Color = label.Color.WithAlpha(k >= 1f ? 0f : k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f);
        if (k >= 1f) _age = -1f;
    }
}
