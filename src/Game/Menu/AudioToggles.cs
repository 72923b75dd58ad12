using Engine.Audio;
using Engine.Objects;
using Engine.Rendering;
using Game.Frame;

namespace Game.Menu;

/// <summary>
/// The grown-ups' music and sound switches in a corner of the title screen. Each shows its state and
/// remembers it; they do nothing while the loading screen or a popup covers them.
/// </summary>
public sealed class AudioToggles : Behaviour
{
    public SpriteRenderer musicButton = null!;
    public SpriteRenderer effectsButton = null!;
    public Picture musicOn = null!, musicOff = null!, effectsOn = null!, effectsOff = null!;
    /// <summary>While any of these is showing, the switches are covered.</summary>
    public SceneObject[] covers = [];

    protected override void Awake() => Show();

    public void toggleMusic()
    {
        if (Covered) return;
        AudioOptions.SetMusic(World, !AudioOptions.MusicOn(World));
        Click();
        Show();
    }

    public void toggleEffects()
    {
        if (Covered) return;
        AudioOptions.SetEffects(World, !AudioOptions.EffectsOn(World));
        Click();
        Show();
    }

    private bool Covered => covers.Any(c => c.ActiveInHierarchy);

    private void Click() => PlaySound(SceneNames.Click);

    private void Show()
    {
        musicButton.Picture = AudioOptions.MusicOn(World) ? musicOn : musicOff;
        effectsButton.Picture = AudioOptions.EffectsOn(World) ? effectsOn : effectsOff;
    }
}
