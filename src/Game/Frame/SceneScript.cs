using Engine.Objects;

namespace Game.Frame;

/// <summary>Helpers every scene script shares.</summary>
public static class SceneScript
{
    /// <summary>Every scene starts by setting the main camera to the game's 3:2 view.</summary>
    public static void SetViewAspect(Behaviour script)
    {
        var camera = script.World.MainCamera;
        if (camera is null) script.World.Log.Warning($"{script.GetType().Name}: no main camera to set the view on");
        else camera.Aspect = 1.5f;
    }
}
