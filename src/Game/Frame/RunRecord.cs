namespace Game.Frame;

/// <summary>What happened during a run that the run report lists: the return codes the supermarket received, in order.</summary>
public static class RunRecord
{
    public static List<int> Returns { get; } = new();

    /// <summary>Forgets the run (a new program run in the tests).</summary>
    public static void Reset() => Returns.Clear();
}
