using Engine.Objects;

namespace Game.Frame;

/// <summary>Helpers every scene script shares.</summary>
public static class SceneScript
{
    /// <summary>
    /// What every scene script does first: sets the main camera to the game's 3:2 view and applies the
    /// grown-ups' sound switches, so every scene honours them, wherever the run began.
    /// </summary>
    public static void StartScene(Behaviour script)
    {
        AudioOptions.Apply(script.World);
        var camera = script.World.MainCamera;
        if (camera is null) script.World.Log.Warning($"{script.GetType().Name}: no main camera to set the view on");
        else camera.Aspect = 1.5f;
    }
}
