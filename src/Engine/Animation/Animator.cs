using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays named states (key-framed clips) on its object and the object's children. Playing the state
/// that is already running continues it; a one-shot state that has reached its end plays again. A clip's events call script methods of the animator's object
/// by name at their times. Runs on game time after the tweens; a switched-off animator holds its pose.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _states = new();
    private readonly Dictionary<TrackKey, SceneObject?> _targets = new();

    /// <summary>
    /// The object a track moves, by its path and property. Its own equality: a tuple's default comparer
    /// boxes the enum on every look-up, and tracks are looked up every frame.
    /// </summary>
    private readonly record struct TrackKey(string Path, AnimatedProperty Property) : IEquatable<TrackKey>
    {
        public bool Equals(TrackKey other) => Property == other.Property && string.Equals(Path, other.Path, StringComparison.Ordinal);
        public override int GetHashCode() => HashCode.Combine(Path.GetHashCode(StringComparison.Ordinal), (int)Property);
    }
    private AnimationClip? _current;
    private float _time;

    public string? DefaultState { get; set; }
    public float Speed { get; set; } = 1f;
    public string? CurrentState => _current?.Name;
    public float StateTime => _time;
    public IReadOnlyCollection<string> States => _states.Keys;

    public Animator AddState(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        // Room for every object its tracks move, made as the scene is built rather than when it first plays.
        _targets.EnsureCapacity(_targets.Count + clip.Tracks.Count);
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Plays the state from its start, unless it is the one already running.</summary>
    public void Play(string state)
    {
        if (_current is { } running && running.Name == state && (running.Loop || _time < running.Length)) return;
        if (!_states.TryGetValue(state, out var clip))
        {
            World.Log.Warning($"Animator on \"{Owner.Name}\" has no state \"{state}\"");
            return;
        }
        _current = clip;
        _time = 0f;
        Evaluate(0f);
        FireEvents(clip, -1f, 0f);
    }

    protected internal override void OnAttached() => World.Registry.Add(this);
    protected internal override void OnDetached() => World.Registry.Remove(this);

    internal void Advance(float dt)
    {
        if (!IsActiveAndEnabled) return;
        if (_current is null)
        {
            if (DefaultState is null) return;
            Play(DefaultState);
            if (_current is null) return;
        }
        float before = _time;
        _time += dt * Speed;
        var clip = _current;
        if (clip.Loop && _time >= clip.Length)
        {
            // The step is split at the loop's end. With length 1, a step of 0.2 from 0.9 fires
            // events in (0.9, 1], wraps the time to 0.1 and later fires those from 0 to 0.1;
            // setting before to -1 lets an event at 0 fire again.
            FireEvents(clip, before, clip.Length);
            _time %= clip.Length;
            before = -1f;
        }
        else if (!clip.Loop && _time > clip.Length) _time = clip.Length;
        Evaluate(_time);
        // If an event at the wrap played another state, the rest of the old clip's events are
        // dropped. A finished one-shot has before equal to _time, an empty range, so its end
        // events do not repeat.
        if (_current == clip) FireEvents(clip, before, _time);
    }

    private void Evaluate(float time)
    {
        var clip = _current!;
        foreach (var track in clip.Tracks)
        {
            var target = Target(track);
            if (target is null || track.Times.Count == 0) continue;
            // Ends as the last key at or before time, or 0 if time precedes them all: keys at 0, 1
            // and 2 with time 1.5 give 1.
            int i = 0;
            while (i < track.Times.Count - 1 && track.Times[i + 1] <= time) i++;
            switch (track.Property)
            {
                case AnimatedProperty.Picture:
                {
                    var sprite = target.GetComponent<SpriteRenderer>();
                    // Before the first key, pictures and the active flag are left untouched,
                    // whereas interpolated properties already take the first key's value.
                    if (sprite is not null && time >= track.Times[0]) sprite.Picture = track.Pictures[i];
                    break;
                }
                case AnimatedProperty.Active:
                    if (time >= track.Times[0]) target.SetActive(track.Values[i].X > 0.5f);
                    break;
                default:
                {
                    var v = Sample(track, i, time);
                    Apply(target, track.Property, v);
                    break;
                }
            }
        }
    }

    private static Vector4 Sample(AnimationTrack track, int i, float time)
    {
        if (time <= track.Times[0] || i >= track.Times.Count - 1) return track.Values[time <= track.Times[0] ? 0 : i];
        float t0 = track.Times[i], t1 = track.Times[i + 1];
        float u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        // Eases at both ends: 0.25 becomes about 0.156, while 0.5 stays 0.5.
        if (track.Smooth) u = u * u * (3f - 2f * u);
        return Vector4.Lerp(track.Values[i], track.Values[i + 1], u);
    }

    private static void Apply(SceneObject target, AnimatedProperty property, Vector4 v)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPosition: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalRotation: target.LocalRotation = v.X; break;
            case AnimatedProperty.LocalScale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Color:
            {
                var sprite = target.GetComponent<SpriteRenderer>();
                if (sprite is not null) sprite.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            }
        }
    }

    /// <summary>Finds, once, the methods its clips' events call on the scripts its object has now.</summary>
    internal void LearnEventMethods()
    {
        foreach (var clip in _states.Values)
            foreach (var e in clip.Events)
                foreach (var c in Owner.Components)
                    if (c is Behaviour b && !b.IsRemoved) FindMethod(b.GetType(), e.Method, e.Argument is not null);
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        foreach (var e in clip.Events)
        {
            // Events strictly after 'from' up to and including 'to'; a fresh start passes from = -1.
            if (!(e.Time > from && e.Time <= to)) continue;
            foreach (var c in Owner.Components)
            {
                if (c is not Behaviour b || b.IsRemoved) continue;
                var method = FindMethod(b.GetType(), e.Method, e.Argument is not null);
                if (method is null) continue;
                World.SafeCall((Method: method, Script: b, Event: e), static s => s.Method.Invoke(s.Script, s.Event.Argument is null ? null : [s.Event.Argument]),
                    static s => $"animation event {s.Event.Method}");
            }
        }
    }

    /// <summary>Event methods by script type, name and whether they take the argument, found once: listing a
    /// script's methods makes a new array every time, and clips fire events as they play.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string, bool), System.Reflection.MethodInfo?> EventMethods = new();

    private static System.Reflection.MethodInfo? FindMethod(Type type, string name, bool withArgument) =>
        EventMethods.GetOrAdd((type, name, withArgument), static key =>
        {
            const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
            foreach (var m in key.Item1.GetMethods(flags))
                if (m.Name == key.Item2 && m.GetParameters().Length == (key.Item3 ? 1 : 0)) return m;
            return null;
        });

    private SceneObject? Target(AnimationTrack track)
    {
        var key = new TrackKey(track.Path, track.Property);
        if (_targets.TryGetValue(key, out var target) && target is { IsDestroyed: false }) return target;
        target = Owner.FindPath(track.Path);
        _targets[key] = target;
        return target;
    }
}
