namespace Game.Frame;

/// <summary>What happened during a run that the run report lists: the return codes the supermarket received, in order.</summary>
public static class RunRecord
{
    /// <summary>The newest returns (a run left going for days keeps the same memory).</summary>
    public static Engine.Diagnostics.History<int> Returns { get; } = new(4096);

    /// <summary>Forgets the run (a new program run in the tests).</summary>
    public static void Reset() => Returns.Clear();
}
