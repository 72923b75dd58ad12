using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib;

namespace Supermarket;

/// <summary>The desktop window and what comes with it: the sound device and the decoder for downloaded pictures.</summary>
public sealed class WindowBackend : IDisposable
{
    private readonly WindowHost _window;
    private readonly Log _log;
    private RaylibAudioDevice? _audio;

    private WindowBackend(WindowHost window, Log log)
    {
        _window = window;
        _log = log;
    }

    public IFrameHost Host => _window;
    /// <summary>Downloaded PNG and JPEG pictures become pixels through SkiaSharp (sides capped).</summary>
    public IImageDecoder Decoder { get; } = new SkiaImageDecoder();

    /// <summary>Opens the window, or returns null with the reason (no display, no graphics driver).</summary>
    public static WindowBackend? Open(Options options, Log log, out string reason)
    {
        if (!WindowHost.TryCreate(new WindowSettings { Fullscreen = options.Fullscreen, IconFile = Path.Combine(AppContext.BaseDirectory, "supermarket.png"), WarmUpAssemblies = [typeof(Game.Scenes.GameScenes).Assembly] }, log, out var window, out reason)) return null;
        return new WindowBackend(window!, log);
    }

    /// <summary>Gives the world the sound device (silence and one log line when there is none).</summary>
    public void Attach(World world)
    {
        _audio = new RaylibAudioDevice(_log);
        world.Audio = _audio;
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _window.Dispose();
    }
}
