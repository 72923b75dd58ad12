using System.Numerics;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Runs the frame loop with no window, no GPU and no sound device, at fixed 1/60 s steps as fast as
/// the processor allows. Tests, autoplay runs and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(World world) => World = world;

    public World World { get; }
    public PointerDriver Pointer => World.Pointer;

    /// <summary>Device input for frames with nothing injected (normally nothing).</summary>
    public InputSample IdleInput { get; set; }

    public void Step() => World.Step(FrameTime, IdleInput);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false if it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Taps at a world point and steps until the tap has been delivered (two frames).</summary>
    public void Tap(float x, float y)
    {
        Pointer.Tap(x, y);
        RunUntil(() => !Pointer.IsBusy, 1f);
    }

    public void Tap(Vector3 world) => Tap(world.X, world.Y);

    /// <summary>Drags along the path over the frames and releases at its end.</summary>
    public void Drag(Vector3 from, Vector3 to, int frames = 20)
    {
        Pointer.Drag(from, to, frames);
        RunUntil(() => !Pointer.IsBusy, 10f);
    }

    public void Back()
    {
        Pointer.Back();
        RunUntil(() => !Pointer.IsBusy, 1f);
    }

    /// <summary>
    /// The same fixed steps for a whole run of the program (no input but the built-in players): the
    /// frame host of a run with no window.
    /// </summary>
    public static IFrameHost ForRun() => new RunLoop();

    private sealed class RunLoop : IFrameHost
    {
        public long Run(World world, HostRunOptions options)
        {
            long frames = 0;
            while (options.MaxFrames == 0 || frames < options.MaxFrames)
            {
                if (options.ShouldStop?.Invoke() == true) break;
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                world.Step(FrameTime);
                // No pixels here: the players' picture requests are dropped as they come.
                world.Shots.DropAll();
                frames++;
                options.OnFrame?.Invoke(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds);
            }
            return frames;
        }
    }
}
