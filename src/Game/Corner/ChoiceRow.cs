using Engine;
using Engine.Objects;
using Engine.Rendering;
using Engine.Ui;

namespace Game.Corner;

/// <summary>A row of chips, one lit: the grown-up's pick of a few values (on or off, a limit, a rest).</summary>
public sealed class ChoiceRow : Behaviour
{
    public int[] values = [];
    public Func<World, int> read = null!;
    public Action<World, int> write = null!;
    public SpriteRenderer[] chips = [];
    public TextLabel[] labels = [];
    public Picture off = null!, on = null!;

    private int _shown = int.MinValue;

    /// <summary>Bound to each chip with its index.</summary>
    public void Pick(int index)
    {
        if (index < 0 || index >= values.Length) return;
        write(World, values[index]);
    }

    protected override void Update()
    {
        int value = read(World);
        if (value == _shown) return;
        _shown = value;
        for (int i = 0; i < chips.Length; i++)
        {
            bool lit = values[i] == value;
            chips[i].Picture = lit ? on : off;
            labels[i].Color = Color.FromHex(lit ? "#FFFFFF" : "#3D2C3E");
        }
    }
}
