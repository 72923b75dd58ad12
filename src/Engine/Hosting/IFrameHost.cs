namespace Engine.Hosting;

/// <summary>How a host runs the game loop: until it is told to stop or a frame limit is reached.</summary>
public sealed class HostRunOptions
{
    /// <summary>Stop after this many frames (0: no limit).</summary>
    public long MaxFrames { get; init; }
    /// <summary>Checked once a frame; true ends the run (the command line's visit count, say).</summary>
    public Func<bool>? ShouldStop { get; init; }
    /// <summary>Called after every frame with the frame's real cost in seconds (for the run report).</summary>
    public Action<double>? OnFrame { get; init; }
    /// <summary>Where the window saves a PNG of each scene once it has settled, and of each requested shot.</summary>
    public string? ShotsDirectory { get; init; }
    public bool Fullscreen { get; init; }
}

/// <summary>A host of the frame loop: the window, or the headless loop.</summary>
public interface IFrameHost
{
    /// <summary>Runs frames until stopped; returns the number of frames run.</summary>
    long Run(World world, HostRunOptions options);
}
