namespace Engine.Objects;

/// <summary>
/// Copies of lists to walk while the walk may change them (a script switched off switches others, a thing
/// taken down takes its children), laid one after another in one kept list: a walk copies its list on top,
/// walks its own stretch by place, and takes it off again when done. Walks inside walks copy above it. The
/// list grows to the deepest walk once; after that, switching things on and off and taking them down in
/// play makes no garbage.
/// </summary>
internal sealed class CopyStack<T> where T : class
{
    private readonly List<T> _items;

    public CopyStack(int capacity) => _items = new List<T>(capacity);

    /// <summary>Copies the list on top; its items are at [returned, returned + list.Count).</summary>
    public int Push(IReadOnlyList<T> list)
    {
        int start = _items.Count;
        for (int i = 0; i < list.Count; i++) _items.Add(list[i]);
        return start;
    }

    public T this[int index] => _items[index];

    /// <summary>Takes the copies from <paramref name="start"/> up off again (cleared, so they keep nothing alive).</summary>
    public void PopTo(int start) => _items.RemoveRange(start, _items.Count - start);
}
