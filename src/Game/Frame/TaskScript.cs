using Engine.Audio;
using Engine.Objects;
using Engine.Particles;

namespace Game.Frame;

/// <summary>
/// A counter game's script (and the cash register's): it cheers each finished step with a random
/// voice line (unless a grown-up has turned the cheers off), the success sound and a random burst, found by name in the scene.
/// </summary>
public abstract class TaskScript : Behaviour
{
    /// <summary>A random voice A1..A13, the "task" sound and a random burst P1..P8, all in this frame.</summary>
    public void playing()
    {
        // Drawn even when a grown-up has turned the cheers off, so a seed replays the same game.
        int n = Random.Range(1, 14);
        if (Game.Corner.CornerSettings.CheersOn(World)) PlaySound(SceneNames.VoicePrefix + n);
        PlaySound(SceneNames.TaskSound);
        int m = Random.Range(1, 9);
        Find(SceneNames.BurstPrefix + m)?.GetComponent<ParticleSystem>()?.Play();
    }

}
