namespace Engine.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = Engine.Platform.AppIdentity.Current.Name;
    /// <summary>A PNG shown as the window's icon (title bar, task bar); null or missing: the system's own.</summary>
    public string? IconFile { get; init; }
    /// <summary>Window size in pixels when it opens (it can be resized; the view keeps 3:2).</summary>
    public int Width { get; init; } = 1200;
    public int Height { get; init; } = 800;
    public bool Fullscreen { get; init; }
    /// <summary>Frames a second the loop is held to (0: as fast as it can, for benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
    public bool VSync { get; init; } = true;
    /// <summary>Every frame moves the game on 1/60 s, however long it took (benchmarks: an uncapped window then plays faster than the clock).</summary>
    public bool FixedStep { get; init; }
    /// <summary>Pause the game and lower the music while the window has no focus.</summary>
    public bool PauseWhenUnfocused { get; init; } = true;
    /// <summary>Where rasterised art is kept between runs (null: the user's cache folder).</summary>
    public string? ArtCacheDirectory { get; init; }
    /// <summary>A read-only art cache shipped with the release (null: "art-cache" beside the program, if there is one).</summary>
    public string? ShippedArtCacheDirectory { get; init; }
    /// <summary>The game's own assemblies, compiled on spare cores while the window opens (the engine's always are).</summary>
    public IReadOnlyList<System.Reflection.Assembly> WarmUpAssemblies { get; init; } = [];
    /// <summary>
    /// The program's own start-up work that needs no window (making its world), run on another thread while
    /// the window opens; it has finished when the window is open. It must catch what it throws.
    /// </summary>
    public Action? WhileOpening { get; init; }
    /// <summary>Music volume factor while the window has no focus.</summary>
    public float UnfocusedMusicFactor { get; init; } = 0.25f;
}
