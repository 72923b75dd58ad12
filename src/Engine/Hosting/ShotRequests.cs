namespace Engine.Hosting;

/// <summary>
/// Screenshots asked for by name (an autoplay player at a moment worth showing). The window host
/// saves them at the end of the frame when it was started with a shots folder; other hosts drop them.
/// </summary>
public sealed class ShotRequests
{
    private readonly Queue<string> _pending = new();

    public void Request(string label) => _pending.Enqueue(label);

    public bool TryTake(out string label) => _pending.TryDequeue(out label!);

    public int Pending => _pending.Count;
}
