/*
 * Holds key-framed animation as plain data and offers chained builder calls to fill it; the
 * Animator reads it back and does the playing. Each builder call for a property opens a new track
 * and copies its keys into that track's parallel lists, while Event appends to the clip's own
 * list. Numeric values of every kind are packed into a Vector4, so one sampling routine serves
 * them all. Keys are stored in the order given and playback scans them forward, so they must be
 * passed in ascending time.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

public enum AnimatedProperty { LocalPosition, LocalRotation, LocalScale, Color, Picture, Active }

/// <summary>Key frames of one property of one object under the animator ("" is the animator's own object,
/// "arm/hand" a descendant by names). Values between keys are interpolated; pictures and the active flag step.</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    /// <summary>
    /// Times, Values and Pictures run in parallel: index i in each describes the same key. Pictures
    /// is filled only for a Picture track.
    /// </summary>
    public List<float> Times { get; } = new();
    public List<Vector4> Values { get; } = new();
    public List<Picture?> Pictures { get; } = new();
    /// <summary>Smooth in and out between keys instead of straight lines.</summary>
    public bool Smooth { get; set; } = true;
}

/// <summary>A script method called by name when the clip passes its time.</summary>
public sealed record AnimationEvent(float Time, string Method, object? Argument = null);

/// <summary>A named, key-framed animation over an object and its children.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = true)
    {
        Name = name;
        // The floor keeps Length above zero: a looping clip's time is wrapped by a modulo with it,
        // and a float modulo by zero gives NaN.
        Length = Math.Max(1e-4f, length);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public List<AnimationTrack> Tracks { get; } = new();
    public List<AnimationEvent> Events { get; } = new();

    private AnimationTrack Track(string path, AnimatedProperty property)
    {
        var track = new AnimationTrack(path, property);
        Tracks.Add(track);
        return track;
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys)
    {
        var t = Track(path, AnimatedProperty.LocalPosition);
        foreach (var (time, v) in keys) { t.Times.Add(time); t.Values.Add(new Vector4(v, 0)); }
        return this;
    }

    public AnimationClip Rotation(string path, params (float Time, float Degrees)[] keys)
    {
        var t = Track(path, AnimatedProperty.LocalRotation);
        // Degrees are interpolated as plain numbers, so keys of 350 and 10 turn back through 180,
        // not forward through 360.
        foreach (var (time, v) in keys) { t.Times.Add(time); t.Values.Add(new Vector4(v, 0, 0, 0)); }
        return this;
    }

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys)
    {
        var t = Track(path, AnimatedProperty.LocalScale);
        foreach (var (time, v) in keys) { t.Times.Add(time); t.Values.Add(new Vector4(v, 0)); }
        return this;
    }

    public AnimationClip Tint(string path, params (float Time, Color Value)[] keys)
    {
        var t = Track(path, AnimatedProperty.Color);
        foreach (var (time, c) in keys) { t.Times.Add(time); t.Values.Add(new Vector4(c.R, c.G, c.B, c.A)); }
        return this;
    }

    public AnimationClip Swap(string path, params (float Time, Picture? Picture)[] keys)
    {
        var t = Track(path, AnimatedProperty.Picture);
        // The default entry keeps Values as long as Times; playback takes the picture from
        // Pictures.
        foreach (var (time, p) in keys) { t.Times.Add(time); t.Pictures.Add(p); t.Values.Add(default); }
        return this;
    }

    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
    {
        var t = Track(path, AnimatedProperty.Active);
        foreach (var (time, a) in keys) { t.Times.Add(time); t.Values.Add(new Vector4(a ? 1 : 0, 0, 0, 0)); }
        return this;
    }

    public AnimationClip Event(float time, string method, object? argument = null)
    {
        Events.Add(new AnimationEvent(time, method, argument));
        return this;
    }
}
