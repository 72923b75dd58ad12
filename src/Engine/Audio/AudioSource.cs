using Engine.Objects;

namespace Engine.Audio;

/// <summary>Plays a clip at its object. Music sources follow the music switch, the others the effects switch.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Background music rather than an effect.</summary>
    public bool IsMusic { get; set; }

    /// <summary>How many times it was asked to play (tests read it).</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => Clip is not null && World.Audio.IsPlaying(this);

    public void Play()
    {
        if (Clip is null) return;
        PlayCount++;
        World.Audio.Play(this);
    }

    public void Stop() => World.Audio.Stop(this);

    protected internal override void OnAttached()
    {
        World.Registry.Add(this);
        // In a scene being built, play-on-awake waits until the scene's scripts have woken.
        if (PlayOnAwake && !World.IsBuildingScene && Owner.ActiveInHierarchy) Play();
    }

    protected internal override void OnDetached()
    {
        World.Audio.Stop(this);
        World.Registry.Remove(this);
    }
}
