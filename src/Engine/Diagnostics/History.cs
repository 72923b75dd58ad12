using System.Collections;

namespace Engine.Diagnostics;

/// <summary>
/// A record of what happened, oldest first, that keeps only the newest <see cref="Capacity"/> entries
/// and counts every one: a game left running for days records its scenes and visits in the same memory
/// as a short run.
/// </summary>
public sealed class History<T> : IReadOnlyList<T>
{
    private readonly T[] _items;
    private int _start;

    public History(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _items = new T[capacity];
    }

    public int Capacity => _items.Length;
    /// <summary>Entries kept (at most <see cref="Capacity"/>).</summary>
    public int Count { get; private set; }
    /// <summary>Entries ever added, the forgotten ones included.</summary>
    public long Total { get; private set; }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[(_start + index) % _items.Length];
        }
    }

    public void Add(T item)
    {
        Total++;
        if (Count < _items.Length)
        {
            _items[(_start + Count) % _items.Length] = item;
            Count++;
            return;
        }
        _items[_start] = item;
        _start = (_start + 1) % _items.Length;
    }

    public void Clear()
    {
        Array.Clear(_items);
        _start = 0;
        Count = 0;
        Total = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
