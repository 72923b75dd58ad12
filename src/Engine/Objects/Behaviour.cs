using System.Collections;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Time;

namespace Engine.Objects;

/// <summary>
/// A script on a scene object. The engine calls it from its one-threaded frame loop.
/// <para>Lifecycle: <see cref="Awake"/> once, the first time its object is active; <see cref="OnEnable"/>
/// each time it becomes active and enabled (objects built by a scene become active together once the
/// whole scene is built); <see cref="Start"/> once, before its first per-frame handler; <see cref="Update"/>
/// every frame while active and enabled; <see cref="OnDisable"/> when it stops being active and enabled;
/// <see cref="OnDestroy"/> when it goes. Switching its object off stops its stepwise routines.</para>
/// <para>Frame order, every frame:
/// 1. input (pointer, the keys' focus, back key);
/// 2. physics bodies, then trigger contact reports (begin, stay, end);
/// 3. pointer events: UI buttons, then press / drag / release on the collider the press hit; held buttons' press spring;
/// 4. starts of behaviours that have not started;
/// 5. per-frame handlers, in the order the behaviours were added;
/// 6. stepwise routines, then delayed calls;
/// 7. tweens;
/// 8. animators and particle systems;
/// 9. end of frame: a press that ended this frame and that nothing used is answered (<see cref="Input.Presses"/>),
/// then removals and destruction, then scene loads and unloads, in the order asked.</para>
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool EnableNotified;
    internal int Order;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The pointer went down on this object's collider.</summary>
    protected internal virtual void OnPointerDown() { }
    /// <summary>Every frame after the press while it continues, wherever the pointer is.</summary>
    protected internal virtual void OnPointerDrag() { }
    /// <summary>The press ended, wherever the pointer is.</summary>
    protected internal virtual void OnPointerUp() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal override void OnEnabledChanged() => World.OnBehaviourEnabledChanged(this);

    // ---- conveniences that scripts use all the time ---------------------------------------

    public SceneObject gameObject => Owner;
    protected Clock Time => World.Clock;
    protected Input.InputState Input => World.Input;
    protected GameRandom Random => World.Random;
    protected SceneManager Scenes => World.Scenes;
    protected Log Log => World.Log;

    /// <summary>The active object with exactly this name, or null.</summary>
    protected SceneObject? Find(string name) => World.Find(name);

    /// <summary>Plays the sound of the active object with that name; a scene without it stays quiet.</summary>
    protected void PlaySound(string objectName) => Find(objectName)?.GetComponent<Audio.AudioSource>()?.Play();

    /// <summary>Stops the sound of the active object with that name, if there is one.</summary>
    protected void StopSound(string objectName) => Find(objectName)?.GetComponent<Audio.AudioSource>()?.Stop();

    /// <summary>Calls the method of this script with that name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay);
    public void CancelInvoke(string? methodName = null) => World.DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    /// <summary>Starts a stepwise routine: yield null for one frame, a <see cref="Wait"/> for time or a request.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine routine) => World.Routines.Stop(routine);
    public void StopAllRoutines() => World.Routines.StopAll(this);

    protected void Destroy(SceneObject obj) => World.Destroy(obj);
    protected void Destroy(Component component) => World.Remove(component);

    protected SceneObject CreateObject(string name, SceneObject? parent = null) =>
        World.CreateObject(name, parent, parent is null ? Owner.Scene : null);
}
