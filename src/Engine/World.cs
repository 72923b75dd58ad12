using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Objects;
using Engine.Particles;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// The engine: the scene graph and everything that runs on it, stepped one frame at a time by a host
/// (the window or the headless loop). One thread; nothing is locked. See <see cref="Behaviour"/> for
/// the order of a frame.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _removeQueue = new();
    // Copies of the lists walked while switching things on and off and taking them down (see CopyStack).
    private readonly CopyStack<Component> _componentCopies = new(256);
    private readonly CopyStack<SceneObject> _objectCopies = new(256);
    internal CopyStack<Ui.ButtonBinding> BindingCopies { get; } = new(16);
    private readonly List<Behaviour> _toWake = new();
    private Scene? _building;
    private Func<Vector3, Vector2>? _worldToScreen;
    private int _nextObjectId;
    private Vector2 _lastDevicePointer;

    public World(SceneTable? scenes = null, int seed = 0, Log? log = null)
    {
        Log = log ?? new Log();
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this, scenes ?? new SceneTable());
        DelayedCalls = new DelayedCalls(this);
        Routines = new Routines(this);
        Triggers = new TriggerSystem(this);
        Physics = new PhysicsWorld(this);
        PointerEvents = new PointerEvents(this);
        Presses = new Presses(Log);
        Autoplay = new AutoplayHook(this);
        Targets = new TouchTargets(this);
        Focus = new Focus(this);
    }

    public Log Log { get; }
    public Clock Clock { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    /// <summary>Injected taps and drags (tests, autoplay); they replace the device's pointer while queued.</summary>
    public PointerDriver Pointer { get; } = new();
    /// <summary>Injected key presses (tests, the players that play with keys); they replace the devices' keys while queued.</summary>
    public KeyDriver Keys { get; } = new();
    /// <summary>The focus that keys, gamepads and the one switch move and touch with.</summary>
    public Focus Focus { get; }
    /// <summary>A player that turns the built-in players' taps and drags into key presses (null: they use the pointer).</summary>
    public IInputPlayer? KeyPlayer { get; set; }
    public SceneManager Scenes { get; }
    public DelayedCalls DelayedCalls { get; }
    public Routines Routines { get; }
    public TweenRunner Tweens { get; } = new();
    public TriggerSystem Triggers { get; }
    public PhysicsWorld Physics { get; }
    public Registry Registry { get; } = new();
    public PointerEvents PointerEvents { get; }
    /// <summary>What became of each press: used by a button, a pointer script or a script's own say, or answered as unused.</summary>
    public Presses Presses { get; }
    /// <summary>What a child can touch now (buttons, pieces, tap targets), found on asking.</summary>
    public TouchTargets Targets { get; }
    public AutoplayHook Autoplay { get; }
    /// <summary>A random tapper for robustness runs (null: none); it plays before the built-in players each frame.</summary>
    public ChaosPlayer? Chaos { get; set; }
    public ShotRequests Shots { get; } = new();
    public PlatformServices Services { get; set; } = PlatformServices.Offline();
    public IArtSource Art { get; set; } = new ArtLibrary(null);
    public ISoundSource Sounds { get; set; } = new SoundLibrary(null);
    public IAudioDevice Audio { get; set; } = new NullAudioDevice();
    /// <summary>The window's fullscreen and close requests, between the game and the host.</summary>
    public WindowControl Window { get; } = new();

    /// <summary>Size of the view in pixels (the letterboxed 3:2 area of the window).</summary>
    public Vector2 ScreenSize { get; set; } = new(1200, 800);

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal int NextObjectId() => ++_nextObjectId;

    /// <summary>Counts every change of an object's place, turn, size or parent and of a collider's shape: the
    /// contact pass trusts the boxes it measured at its start only while this stands still.</summary>
    internal int PlaceChanges;

    /// <summary>A scene builder is running: its scripts and sounds wake once it is done.</summary>
    public bool IsBuildingScene => _building is not null;

    // ---- objects -------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null, Scene? scene = null)
    {
        var o = new SceneObject(this, name, parent is null ? scene ?? _building ?? ActiveScene : null);
        if (parent is null) _roots.Add(o);
        else o.SetParent(parent, keepWorldPlace: false);
        return o;
    }

    /// <summary>The first of the loaded scenes (the one loaded whole); new root objects made outside a scene build belong to it.</summary>
    public Scene? ActiveScene => Scenes.Loaded.Count == 0 ? null : Scenes.Loaded[0];

    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    /// <summary>The active object with exactly this name, searched depth first in load order, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string name)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.IsPendingDestroy) return null;
        if (o.Name == name) return o;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Any object with the name, active or not (for scene builders and tests).</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindAny(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindAny(SceneObject o, string name)
    {
        if (o.IsDestroyed) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Children)
        {
            var found = FindAny(c, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsPendingDestroy || o.IsDestroyed) return;
        MarkPending(o);
        _destroyQueue.Add(o);
    }

    private static void MarkPending(SceneObject o)
    {
        o.IsPendingDestroy = true;
        foreach (var c in o.Children) MarkPending(c);
    }

    /// <summary>Removes a component: it gets no more events at once and leaves at the end of the frame.</summary>
    public void Remove(Component c)
    {
        if (c.IsRemoved) return;
        c.IsRemoved = true;
        _removeQueue.Add(c);
    }

    // ---- the main camera -----------------------------------------------------------------

    /// <summary>The active main camera of the scene loaded last.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            long bestSeq = long.MinValue;
            foreach (var c in Registry.Cameras)
            {
                if (!c.IsMain || !c.IsActiveAndEnabled) continue;
                long seq = c.Owner.Scene?.LoadSequence ?? -1;
                if (best is null || seq >= bestSeq) { best = c; bestSeq = seq; }
            }
            return best;
        }
    }

    /// <summary>The pointer's world point through the main camera, at depth 0.</summary>
    public Vector3 PointerWorld
    {
        get
        {
            var cam = MainCamera;
            return cam is null ? Vector3.Zero : cam.ScreenToWorld(Input.PointerPosition, ScreenSize);
        }
    }

    /// <summary>The tap test: the pointer went down this frame inside the collider's world bounds.</summary>
    public bool TapHits(Collider? c)
    {
        if (c is null || !Input.PointerWentDown || !c.IsLive || !c.WorldBounds.Contains(PointerWorld)) return false;
        Targets.NoteTapped(c);
        return true;
    }

    /// <summary>The tap test against a sprite's bounds.</summary>
    public bool TapHits(SpriteRenderer? s) => s is not null && Input.PointerWentDown && s.IsActiveAndEnabled && s.WorldBounds.Contains(PointerWorld);

    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = MainCamera;
        return cam is null ? Vector2.Zero : cam.WorldToScreen(world, ScreenSize);
    }

    // ---- the frame -----------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds with the device's input.</summary>
    public void Step(float deltaTime, InputSample deviceInput = default, NavSample deviceKeys = default)
    {
        Clock.Advance(deltaTime);
        float dt = Clock.DeltaTime;

        // 1. input
        Chaos?.Step();
        Autoplay.Run();
        KeyPlayer?.Run();
        ApplyInput(deviceInput, deviceKeys);

        // 2. physics and contacts
        Physics.Step(dt);
        Triggers.Run();

        // 3. pointer events
        PointerEvents.Run();
        PointerEvents.StepButtonSprings(Clock.UnscaledDeltaTime);

        // 4. starts
        var behaviours = Registry.Behaviours;
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.Started && b.EnableNotified && b.IsActiveAndEnabled)
            {
                b.Started = true;
                try { b.Start(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.Start on \"{b.Owner.Name}\""); }
            }
        }

        // 5. per-frame handlers
        count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.Started || !b.EnableNotified || !b.IsActiveAndEnabled) continue;
            try { b.Update(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.Update on \"{b.Owner.Name}\""); }
        }

        // 6. stepwise routines and delayed calls
        Routines.Run();
        DelayedCalls.Run();

        // 7. tweens
        Tweens.Run(dt);

        // 8. animators and particles
        var animators = Registry.Animators;
        for (int i = 0; i < animators.Count; i++) animators[i].Advance(dt);
        var particles = Registry.ParticleSystems;
        for (int i = 0; i < particles.Count; i++) particles[i].Advance(dt);
        Audio.Update();

        // 9. end of frame: a press that ended this frame and that nothing used is answered, then removals and loads
        Presses.Settle(Input.PointerWentUp);
        EndOfFrame();
    }

    /// <summary>
    /// The pointer of this frame: injected taps first, else the focus while keys touch with it, else
    /// the device. The device's pointer moving or pressing hands the screen back to the pointer.
    /// </summary>
    private void ApplyInput(InputSample deviceInput, NavSample deviceKeys)
    {
        var keys = Keys.TryNext(out var injectedKeys) ? injectedKeys : deviceKeys;
        bool injected = Pointer.TryNext(_worldToScreen ??= WorldToScreen, out var injectedPointer);
        bool pointerUsed = injected || deviceInput.PointerHeld || Vector2.DistanceSquared(deviceInput.PointerPosition, _lastDevicePointer) > 1f;
        _lastDevicePointer = deviceInput.PointerPosition;
        bool focusDrives = Focus.Step(keys, pointerUsed, Clock.UnscaledDeltaTime, out var focusPointer, out bool back);
        var sample = injected ? injectedPointer : focusDrives ? focusPointer : deviceInput;
        if (back) sample = sample with { BackPressed = true };
        Input.Apply(sample);
        Input.FocusMoved = Focus.MovedThisFrame;
    }

    private void EndOfFrame()
    {
        while (_removeQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            if (_removeQueue.Count > 0)
            {
                int from = _componentCopies.Push(_removeQueue), to = from + _removeQueue.Count;
                _removeQueue.Clear();
                try { for (int k = from; k < to; k++) DetachNow(_componentCopies[k]); }
                finally { _componentCopies.PopTo(from); }
            }
            if (_destroyQueue.Count > 0)
            {
                int from = _objectCopies.Push(_destroyQueue), to = from + _destroyQueue.Count;
                _destroyQueue.Clear();
                try { for (int k = from; k < to; k++) DestroyNow(_objectCopies[k]); }
                finally { _objectCopies.PopTo(from); }
            }
        }
        Scenes.ProcessRequests();
        // Objects a scene start-up destroyed go now too.
        if (_destroyQueue.Count > 0 || _removeQueue.Count > 0) EndOfFrameRemovalsOnly();
    }

    private void EndOfFrameRemovalsOnly()
    {
        while (_removeQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            foreach (var c in _removeQueue.ToArray()) { _removeQueue.Remove(c); DetachNow(c); }
            foreach (var o in _destroyQueue.ToArray()) { _destroyQueue.Remove(o); DestroyNow(o); }
        }
    }

    private void DetachNow(Component c)
    {
        if (c.Owner is null || c.Owner.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnableNotified) { b.EnableNotified = false; SafeCall(b, static b => b.OnDisable(), static b => $"{b.GetType().Name}.OnDisable"); }
            SafeCall(b, static b => b.OnDestroy(), static b => $"{b.GetType().Name}.OnDestroy");
            DelayedCalls.CancelAll(b);
            Routines.StopAll(b);
            Registry.Behaviours.Remove(b);
        }
        c.OnDetached();
        c.Owner.DetachComponent(c);
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        int from = _objectCopies.Push(o.Children), to = from + o.Children.Count;
        try { for (int k = from; k < to; k++) DestroyNow(_objectCopies[k]); }
        finally { _objectCopies.PopTo(from); }
        from = _componentCopies.Push(o.Components);
        to = from + o.Components.Count;
        try
        {
            for (int k = from; k < to; k++)
            {
                var c = _componentCopies[k];
                c.IsRemoved = true;
                DetachNow(c);
            }
        }
        finally { _componentCopies.PopTo(from); }
        Tweens.Kill(o);
        if (o.Parent is null) _roots.Remove(o);
        else { o.Parent.DetachChildForDestroy(o); o.ClearParentForDestroy(); }
        o.IsDestroyed = true;
        o.IsPendingDestroy = true;
    }

    // ---- scenes --------------------------------------------------------------------------

    internal void BuildScene(Scene scene, Action<SceneBuilder> build)
    {
        var previous = _building;
        _building = scene;
        int firstBehaviour = Registry.Behaviours.Count;
        int firstSource = Registry.AudioSources.Count;
        int firstAnimator = Registry.Animators.Count;
        try { build(new SceneBuilder(this, scene)); }
        catch (Exception e) { Log.Exception(e, $"building {scene}"); }
        finally { _building = previous; }

        // Wake the scene's scripts together, in the order they were added.
        _toWake.Clear();
        for (int i = firstBehaviour; i < Registry.Behaviours.Count; i++) _toWake.Add(Registry.Behaviours[i]);
        foreach (var b in _toWake) if (!b.IsRemoved && b.Owner.ActiveInHierarchy) Wake(b);

        // The methods the scene's clips call are looked up now, not in the frame a clip first plays.
        var animators = Registry.Animators;
        for (int i = firstAnimator; i < animators.Count; i++) animators[i].LearnEventMethods();

        // Then the scene's sounds that play on awake, unless a script has already done away with them.
        var sources = Registry.AudioSources;
        for (int i = firstSource; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.PlayOnAwake && !source.Owner.IsPendingDestroy && !source.IsRemoved && source.Owner.ActiveInHierarchy && !source.IsPlaying)
                source.Play();
        }
    }

    internal void DestroyScene(Scene scene)
    {
        foreach (var root in _roots.ToArray())
        {
            if (root.OwnScene != scene || root.IsPersistent) continue;
            RescuePersistent(root);
            DestroyNow(root);
        }
    }

    /// <summary>Persistent objects deep inside a doomed hierarchy leave it, keeping their place.</summary>
    private void RescuePersistent(SceneObject o)
    {
        foreach (var child in o.Children.ToArray())
        {
            if (child.IsPersistent)
            {
                child.SetParent(null, keepWorldPlace: true);
                child.MakePersistent();
            }
            else RescuePersistent(child);
        }
    }

    // ---- lifecycle -----------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        b.Order = Registry.Behaviours.Count;
        Registry.Behaviours.Add(b);
        // What the script answers is learnt now, as its scene is built, not in the frame it first meets a touch or a trigger.
        Registry.LearnOverrides(b);
        if (_building is null && b.Owner.ActiveInHierarchy) Wake(b);
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            SafeCall(b, static b => b.Awake(), static b => $"{b.GetType().Name}.Awake on \"{b.Owner?.Name}\"");
        }
        if (!b.EnableNotified && b.IsActiveAndEnabled)
        {
            b.EnableNotified = true;
            SafeCall(b, static b => b.OnEnable(), static b => $"{b.GetType().Name}.OnEnable on \"{b.Owner?.Name}\"");
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.Owner is null || _building is not null) return;
        if (b.IsActiveAndEnabled) Wake(b);
        else if (b.EnableNotified)
        {
            b.EnableNotified = false;
            SafeCall(b, static b => b.OnDisable(), static b => $"{b.GetType().Name}.OnDisable");
        }
    }

    internal void OnHierarchyActivityChanged(SceneObject o, bool nowActive)
    {
        if (_building is not null && !nowActive) return;
        if (_building is not null) return;
        Visit(o, nowActive);
    }

    private void Visit(SceneObject o, bool nowActive)
    {
        if (nowActive && !o.ActiveSelf) return;
        int from = _componentCopies.Push(o.Components), to = from + o.Components.Count;
        try
        {
            for (int k = from; k < to; k++)
            {
                if (_componentCopies[k] is not Behaviour b || b.IsRemoved) continue;
                if (nowActive) Wake(b);
                else if (b.EnableNotified)
                {
                    b.EnableNotified = false;
                    SafeCall(b, static b => b.OnDisable(), static b => $"{b.GetType().Name}.OnDisable");
                }
            }
        }
        finally { _componentCopies.PopTo(from); }
        from = _objectCopies.Push(o.Children);
        to = from + o.Children.Count;
        try { for (int k = from; k < to; k++) Visit(_objectCopies[k], nowActive); }
        finally { _objectCopies.PopTo(from); }
    }

    /// <summary>Runs a script's step; an exception is logged and counted, and the game goes on.</summary>
    public void SafeCall(Action action, string where)
    {
        try { action(); }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null) { Log.Exception(e.InnerException, where); }
        catch (Exception e) { Log.Exception(e, where); }
    }

    /// <summary>
    /// The same for a step that needs some state, without a closure: the place named in the log is worded
    /// only if the step threw, so scripts woken, switched off and called by name in play make no garbage.
    /// </summary>
    internal void SafeCall<TState>(TState state, Action<TState> step, Func<TState, string> where)
    {
        try { step(state); }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null) { Log.Exception(e.InnerException, where(state)); }
        catch (Exception e) { Log.Exception(e, where(state)); }
    }
}
