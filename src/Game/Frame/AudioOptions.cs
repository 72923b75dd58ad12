using Engine;

namespace Game.Frame;

/// <summary>
/// The grown-ups' two sound switches, music and effects, kept in the stored settings (1 on, 0 off,
/// on until changed) and applied to the sound output, which every scene plays through.
/// </summary>
public static class AudioOptions
{
    public const string MusicKey = "optionMusic";
    public const string EffectsKey = "optionEffects";

    public static bool MusicOn(World world) => world.Services.Settings.GetInt(MusicKey, 1) != 0;
    public static bool EffectsOn(World world) => world.Services.Settings.GetInt(EffectsKey, 1) != 0;

    public static void SetMusic(World world, bool on)
    {
        world.Services.Settings.SetInt(MusicKey, on ? 1 : 0);
        Apply(world);
    }

    public static void SetEffects(World world, bool on)
    {
        world.Services.Settings.SetInt(EffectsKey, on ? 1 : 0);
        Apply(world);
    }

    /// <summary>Sets the output's music and effects volumes from the stored switches.</summary>
    public static void Apply(World world)
    {
        world.Audio.MusicVolume = MusicOn(world) ? 1f : 0f;
        world.Audio.EffectsVolume = EffectsOn(world) ? 1f : 0f;
    }
}
