using Engine.Time;

namespace Engine.Raylib;

/// <summary>
/// While the window has no focus the game waits (time scale 0) and the music steps back; both come
/// back with the focus. Only losing a focus the window once had pauses: under a bare X server with no
/// window manager a window may never get focus at all.
/// </summary>
public sealed class FocusPause
{
    private readonly Clock _clock;
    private readonly RaylibAudioDevice? _audio;
    private readonly float _musicFactor;
    private bool _hadFocus;

    public FocusPause(Clock clock, RaylibAudioDevice? audio, float unfocusedMusicFactor)
    {
        _clock = clock;
        _audio = audio;
        _musicFactor = unfocusedMusicFactor;
    }

    public bool IsPaused { get; private set; }

    /// <summary>Once a frame, before the world's step.</summary>
    public void Update(bool focused)
    {
        if (focused) _hadFocus = true;
        bool pause = _hadFocus && !focused;
        if (pause && !IsPaused)
        {
            IsPaused = true;
            _clock.Hold(this);
            if (_audio is not null) _audio.FocusFactor = _musicFactor;
        }
        else if (!pause && IsPaused) End();
    }

    /// <summary>Gives back the time scale and the music (focus regained, or the run ended).</summary>
    public void End()
    {
        if (!IsPaused) return;
        IsPaused = false;
        _clock.Release(this);
        if (_audio is not null) _audio.FocusFactor = 1f;
    }
}
