namespace Engine.Platform;

/// <summary>The running program: quitting asks the host to end the frame loop after the current frame.</summary>
public sealed class DesktopApplication : IApplication
{
    private volatile bool _quit;

    public bool QuitRequested => _quit;

    public void Quit() => _quit = true;
}
