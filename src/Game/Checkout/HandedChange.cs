using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Game.Supermarket;

namespace Game.Checkout;

/// <summary>
/// A note of the change, once tapped, drops to the back of the picture as it flies into the
/// customer's hand, so the till, the belt and the hand would hide it on its way. This shows the
/// flight: a bright copy of each handed note rides in front of everything along the note's own
/// path and size, and where the note arrives the copy settles in the open palm, one on another,
/// going down with the hand when the receipt comes. Each note that lands makes the customer beam.
/// </summary>
public sealed class HandedChange : Behaviour
{
    /// <summary>Where handed notes fly to; the notes become its children.</summary>
    public SceneObject place = null!;
    /// <summary>The open hand the copies settle in.</summary>
    public SceneObject palm = null!;
    /// <summary>The customer, who is glad of each note.</summary>
    public CharacterExpressions? customer;
    /// <summary>Drawn over the till, the belt and the hand while it flies, under the hint hands.</summary>
    public int flyingOrder = 115;
    /// <summary>In the palm: over the hand, under the customer's own note.</summary>
    public int restingOrder = 5;

    private const int MaxNotes = 16;
    private readonly SceneObject?[] _notes = new SceneObject?[MaxNotes];
    private readonly SceneObject?[] _copies = new SceneObject?[MaxNotes];
    private readonly bool[] _landed = new bool[MaxNotes];
    private int _count;
    private int _inPalm;

    /// <summary>Every note handed over so far lies in the palm: none is still on its way.</summary>
    public bool AllInPalm => _inPalm == _count && _count >= place.ChildCount;

    protected override void Update()
    {
        for (int i = 0; i < place.ChildCount; i++) Follow(place.GetChild(i));
        for (int i = 0; i < _count; i++)
        {
            if (_landed[i]) continue;
            var note = _notes[i]!;
            var copy = _copies[i]!;
            copy.Position = note.Position with { Z = 0f };
            copy.LocalScale = note.LocalScale;
            if (Vector2.Distance(new Vector2(note.Position.X, note.Position.Y), new Vector2(place.Position.X, place.Position.Y)) < 0.01f)
                Land(i);
        }
    }

    private void Follow(SceneObject note)
    {
        for (int i = 0; i < _count; i++) if (ReferenceEquals(_notes[i], note)) return;
        if (_count == MaxNotes || note.GetComponent<SpriteRenderer>() is not { } sprite) return;
        var copy = World.CreateObject(note.Name + " in flight", null, gameObject.Scene);
        var look = copy.AddComponent<SpriteRenderer>();
        look.Picture = sprite.Picture;
        look.SortingOrder = flyingOrder;
        copy.Position = note.Position with { Z = 0f };
        copy.LocalScale = note.LocalScale;
        _notes[_count] = note;
        _copies[_count] = copy;
        _count++;
    }

    /// <summary>The note is in the hand: its copy lies in the palm, a little askew on the one before.</summary>
    private void Land(int i)
    {
        _landed[i] = true;
        var copy = _copies[i]!;
        copy.SetParent(palm, keepWorldPlace: true);
        float side = _inPalm % 2 == 0 ? -1f : 1f;
        var inPalm = new Vector3(side * 0.06f * (_inPalm % 3), 0.04f * _inPalm, 0f) + (place.Position - palm.Position) with { Z = 0f };
        copy.LocalPosition = inPalm / palm.LossyScale with { Z = 1f };
        copy.LocalRotation = side * (4f + 3f * (_inPalm % 3));
        copy.RequireComponent<SpriteRenderer>().SortingOrder = restingOrder;
        _inPalm++;
        customer?.CharacterIsHappy();
    }
}
