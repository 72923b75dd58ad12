using Engine.Objects;

namespace Game.Frame;

/// <summary>Helpers every scene script shares.</summary>
public static class SceneScript
{
    /// <summary>
    /// Every scene starts by setting the main camera to the game's 3:2 view; the grown-ups' sound
    /// switches are applied at the same moment, so every scene honours them, wherever the run began.
    /// </summary>
    public static void SetViewAspect(Behaviour script)
    {
        AudioOptions.Apply(script.World);
        var camera = script.World.MainCamera;
        if (camera is null) script.World.Log.Warning($"{script.GetType().Name}: no main camera to set the view on");
        else camera.Aspect = 1.5f;
    }
}
