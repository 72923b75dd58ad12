namespace Game.Frame;

/// <summary>
/// What the command line asked for at start: the scene to begin in, whether the built-in player
/// plays, and how many visits it plays. The program sets these before the first frame; the
/// supermarket reads <see cref="StartScene"/> to put a counter on its list and enter it, and sets
/// <see cref="ScenarioFinished"/> once that counter has returned and its purchase has landed.
/// </summary>
public static class LaunchOptions
{
    /// <summary>The build index the command line started at, or null for the usual start at the main menu.</summary>
    public static int? StartScene { get; set; }
    /// <summary>The built-in player plays through the real input path.</summary>
    public static bool Autoplay { get; set; }
    /// <summary>With autoplay: the number of complete visits to play (0: no limit).</summary>
    public static int Visits { get; set; }
    /// <summary>The play-time limit for this run in minutes, over the stored one (null: the stored one).</summary>
    public static int? PlayLimitMinutes { get; set; }
    /// <summary>Set by the supermarket when the counter the run started at has returned and its purchase landed.</summary>
    public static bool ScenarioFinished { get; set; }
    /// <summary>The run saves pictures: the built-in players' pokes at things that answer a touch are pictured too, frame by frame.</summary>
    public static bool PictureTouches { get; set; }

    /// <summary>Back to a plain start (a new program run in the tests).</summary>
    public static void Reset()
    {
        StartScene = null;
        Autoplay = false;
        Visits = 0;
        PlayLimitMinutes = null;
        ScenarioFinished = false;
        PictureTouches = false;
    }
}
