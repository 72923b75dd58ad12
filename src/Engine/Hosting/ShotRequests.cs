namespace Engine.Hosting;

/// <summary>
/// Screenshots asked for by name (an autoplay player at a moment worth showing). The window host
/// saves them at the end of the frame when it was started with a shots folder; other hosts drop them.
/// A host that never takes them (a test's) keeps only the newest <see cref="MaxPending"/>, so a long
/// run does not pile them up.
/// </summary>
public sealed class ShotRequests
{
    public const int MaxPending = 256;
    private readonly Queue<string> _pending = new();

    public void Request(string label)
    {
        if (_pending.Count >= MaxPending) _pending.Dequeue();
        _pending.Enqueue(label);
    }

    public bool TryTake(out string label) => _pending.TryDequeue(out label!);

    /// <summary>Forgets every request (a host without a shots folder, after each frame).</summary>
    public void DropAll() => _pending.Clear();

    public int Pending => _pending.Count;
}
