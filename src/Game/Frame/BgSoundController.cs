using Engine.Objects;

namespace Game.Frame;

/// <summary>
/// Keeps the background music object alive across scene changes, and only one of it: the first copy
/// loaded stays for the whole run; a copy in a scene loaded later removes its whole object at once, so
/// the tune is neither restarted nor doubled.
/// </summary>
public sealed class BgSoundController : Behaviour
{
    private static BgSoundController? instance;

    /// <summary>The kept component (none before the first one is loaded).</summary>
    public static BgSoundController? Instance => instance;

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        gameObject.MakePersistent();
    }

    /// <summary>Forgets the kept copy for a test that plays a new program run; the game never calls it.</summary>
    internal static void StartNewRunForTests() => instance = null;
}
