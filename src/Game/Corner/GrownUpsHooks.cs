using Engine;
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Game.Frame;
using Game.Services;

namespace Game.Corner;

/// <summary>
/// What the grown-ups' corner needs in every scene, on one object kept for the whole run: the play
/// clock's tick, the shortcut that opens the corner, and the lock on the window.
/// </summary>
public sealed class GrownUpsHooks : Behaviour
{
    public const string ObjectName = "GrownUps";

    private PlayTime _time = null!;

    /// <summary>Puts the object in on the first scene of a run; later scenes find it there.</summary>
    public static void Ensure(SceneBuilder b)
    {
        var world = b.World;
        if (world.FindIncludingInactive(ObjectName) is { IsDestroyed: false }) return;
        var o = b.Create(ObjectName);
        o.MakePersistent();
        o.AddComponent<GrownUpsHooks>();
        WindowLock.Apply(world);
        world.Log.Info("Grown-ups' corner: " + CornerSettings.Describe(world));
    }

    protected override void Awake()
    {
        _time = PlayTime.For(World);
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>The title screen stops the clock: only time from the play button on counts.</summary>
    private void OnSceneLoaded(Scene scene)
    {
        if (scene.BuildIndex == BuildIndex.MainMenu) _time.StopCounting();
    }

    protected override void Update()
    {
        _time.Tick(Time.DeltaTime);
        if (World.Window.TakeSettingsKey()) CornerPanel.OpenBehindGate(World);
    }
}

/// <summary>
/// The grown-ups' lock: the game runs fullscreen and stays there. Closing the window or leaving
/// fullscreen asks the gate first, and happens only once a grown-up has answered.
/// </summary>
public static class WindowLock
{
    /// <summary>Sets the window's guard for the stored choice; called at the start and whenever the choice changes.</summary>
    public static void Apply(World world)
    {
        world.Window.Guard = request => Allows(world, request);
        if (CornerSettings.Locked(world)) world.Window.AskFullscreen(true);
    }

    private static bool Allows(World world, WindowRequest request)
    {
        if (!CornerSettings.Locked(world)) return true;
        world.Log.Info($"Lock: {(request == WindowRequest.Close ? "closing the window" : "leaving fullscreen")} asks the grown-ups' gate first");
        ParentalGate.Ask(world, () =>
        {
            if (request == WindowRequest.Close) world.Services.Application.Quit();
            else world.Window.AskFullscreen(false);
        });
        return false;
    }

    /// <summary>With the lock on, the action waits for the gate; without it, it runs at once.</summary>
    public static void Guarded(World world, Action action)
    {
        if (!CornerSettings.Locked(world)) { action(); return; }
        ParentalGate.Ask(world, action);
    }
}
