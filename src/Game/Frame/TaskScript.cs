using Engine.Audio;
using Engine.Objects;
using Engine.Particles;

namespace Game.Frame;

/// <summary>
/// A counter game's script (and the cash register's): it cheers each finished step with a random
/// voice line, the success sound and a random burst, found by name in the scene.
/// </summary>
public abstract class TaskScript : Behaviour
{
    /// <summary>A random voice A1..A13, the "task" sound and a random burst P1..P8, all in this frame.</summary>
    public void playing()
    {
        int n = Random.Range(1, 14);
        Find("A" + n)?.GetComponent<AudioSource>()?.Play();
        Find("task")?.GetComponent<AudioSource>()?.Play();
        int m = Random.Range(1, 9);
        Find("P" + m)?.GetComponent<ParticleSystem>()?.Play();
    }

    /// <summary>Plays the sound of the scene's object with that name ("click", "Scoop_sound"); a scene without it stays quiet.</summary>
    protected void PlaySound(string name) => Find(name)?.GetComponent<AudioSource>()?.Play();
}
