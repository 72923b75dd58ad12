namespace Engine.Platform;

/// <summary>What the player may do to the window itself, and what the game asks of it.</summary>
public enum WindowRequest
{
    /// <summary>The window's close button (or the system's close shortcut).</summary>
    Close,
    /// <summary>The fullscreen key while the window is fullscreen.</summary>
    LeaveFullscreen,
}

/// <summary>
/// Between the game and the window host: the game may ask for fullscreen, and may hold back the
/// player's own requests to close the window or leave fullscreen (the guard answers false and deals
/// with the request itself, perhaps granting it later through <see cref="Quit"/> or
/// <see cref="AskFullscreen"/>). A host without a window ignores all of it.
/// </summary>
public sealed class WindowControl
{
    private bool? _wanted;

    /// <summary>True while the host shows the game fullscreen (the host keeps it up to date).</summary>
    public bool IsFullscreen { get; set; }

    /// <summary>Asked before the host grants a player's request; null or true lets it through.</summary>
    public Func<WindowRequest, bool>? Guard { get; set; }

    /// <summary>The game wants the window fullscreen (true) or windowed (false); the host applies it next frame.</summary>
    public void AskFullscreen(bool fullscreen) => _wanted = fullscreen;

    /// <summary>The host takes the game's wish, once.</summary>
    public bool TryTakeFullscreenWish(out bool fullscreen)
    {
        fullscreen = _wanted ?? false;
        bool had = _wanted.HasValue;
        _wanted = null;
        return had;
    }

    /// <summary>Whether the host may do what the player asked.</summary>
    public bool Allows(WindowRequest request) => Guard?.Invoke(request) ?? true;

    private bool _settingsKey;

    /// <summary>The host saw the shortcut for the settings (Ctrl+Shift+G at the keyboard).</summary>
    public void PressSettingsKey() => _settingsKey = true;

    /// <summary>The game takes the shortcut's press, once.</summary>
    public bool TakeSettingsKey()
    {
        bool pressed = _settingsKey;
        _settingsKey = false;
        return pressed;
    }
}
