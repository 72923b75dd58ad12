namespace Game.Frame;

/// <summary>What happened during a run that the run report lists: the return codes the supermarket received, in order, and the play-time goodbye.</summary>
public static class RunRecord
{
    /// <summary>The newest returns (a run left going for days keeps the same memory).</summary>
    public static Engine.Diagnostics.History<int> Returns { get; } = new(4096);

    /// <summary>Game seconds when the play-time goodbye began, or null.</summary>
    public static double? GoodbyeAt { get; set; }
    /// <summary>The build index on screen when the goodbye began (the supermarket or the prize wheel), or null.</summary>
    public static int? GoodbyeScene { get; set; }
    /// <summary>Real seconds of the run when the goodbye had played and the title screen was back, or null.</summary>
    public static double? GoodbyeDoneAt { get; set; }
    /// <summary>Real seconds of the run since the title screen's play button has been asleep, or null while it is awake.</summary>
    public static double? AsleepSince { get; set; }

    /// <summary>Forgets the run (a new program run in the tests).</summary>
    public static void Reset()
    {
        Returns.Clear();
        GoodbyeAt = null;
        GoodbyeScene = null;
        GoodbyeDoneAt = null;
        AsleepSince = null;
    }
}
