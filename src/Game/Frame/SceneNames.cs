namespace Game.Frame;

/// <summary>
/// The names of objects that scripts look up in any scene. The builder that makes such an object
/// and the script that finds it read the same constant, so a typo cannot split them.
/// </summary>
public static class SceneNames
{
    /// <summary>The tap sound every scene has.</summary>
    public const string Click = "click";
    /// <summary>The success sound of a finished step.</summary>
    public const string TaskSound = "task";
    /// <summary>The cheering voices are this prefix with 1..13.</summary>
    public const string VoicePrefix = "A";
    /// <summary>The cheering bursts are this prefix with 1..8.</summary>
    public const string BurstPrefix = "P";
    /// <summary>The pointing finger a counter moves to show where something goes.</summary>
    public const string Hand = "Hand";
    /// <summary>The supermarket's root, which stays loaded (switched off) under a counter.</summary>
    public const string Shopping = "Shopping";
    /// <summary>A scene's screen-space canvas.</summary>
    public const string Canvas = "Canvas";
}
