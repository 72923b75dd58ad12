using System.Diagnostics;
using Engine;
using Engine.Hosting;

namespace Supermarket;

/// <summary>The frame loop with no window: fixed 1/60 s steps as fast as the processor allows, input only from the built-in player.</summary>
public sealed class HeadlessLoop : IFrameHost
{
    public long Run(World world, HostRunOptions options)
    {
        long frames = 0;
        while (options.MaxFrames == 0 || frames < options.MaxFrames)
        {
            if (options.ShouldStop?.Invoke() == true) break;
            long start = Stopwatch.GetTimestamp();
            world.Step(HeadlessHost.FrameTime);
            // No pixels here: the players' picture requests are dropped as they come.
            world.Shots.DropAll();
            frames++;
            options.OnFrame?.Invoke(Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        return frames;
    }
}
