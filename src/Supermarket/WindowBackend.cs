using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib;
using Game;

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
    /// <summary>The decoder that turns downloaded PNG and JPEG pictures into pixels through SkiaSharp (sides capped).</summary>
    public static IImageDecoder NewDecoder() => new SkiaImageDecoder();

    /// <summary>Opens the window, or returns null with the reason (no display, no graphics driver).</summary>
    /// <param name="whileOpening">Work run on another thread while the window opens (done when it is open; it must not throw).</param>
    public static WindowBackend? Open(Options options, Log log, Action? whileOpening, out string reason)
    {
        var settings = new WindowSettings
        {
            Fullscreen = options.Fullscreen,
            IconFile = Path.Combine(AppContext.BaseDirectory, "supermarket.png"),
            WarmUpAssemblies = [typeof(Game.GameScenes).Assembly],
            WhileOpening = whileOpening,
        };
        if (!WindowHost.TryCreate(settings, log, out var window, out reason)) return null;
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
