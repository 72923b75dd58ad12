using Engine;
using Game.Corner;

namespace Game.Frame;

/// <summary>
/// The grown-ups' sound choices: the title screen's two switches, music and effects (1 on, 0 off, on
/// until changed), and the corner's two levels (0 to 100 %, full until changed), applied to the sound
/// output, which every scene plays through. The switches and the levels always agree: a slider taken
/// to 0 turns its switch off, and a switch turned on brings back the level it had (full, should a
/// stored level say 0).
/// </summary>
public static class AudioOptions
{
    public const string MusicKey = "optionMusic";
    public const string EffectsKey = "optionEffects";

    public static bool MusicOn(World world) => world.Services.Settings.GetInt(MusicKey, 1) != 0;
    public static bool EffectsOn(World world) => world.Services.Settings.GetInt(EffectsKey, 1) != 0;

    /// <summary>What the music plays at, 0 to 100 %: the level while the switch is on, 0 while it is off.</summary>
    public static int MusicLevel(World world) => MusicOn(world) ? CornerSettings.MusicLevel.Read(world) : 0;
    public static int EffectsLevel(World world) => EffectsOn(world) ? CornerSettings.EffectsLevel.Read(world) : 0;

    public static void SetMusic(World world, bool on) => SetSwitch(world, MusicKey, CornerSettings.MusicLevel, on);
    public static void SetEffects(World world, bool on) => SetSwitch(world, EffectsKey, CornerSettings.EffectsLevel, on);

    public static void SetMusicLevel(World world, int level) => SetLevel(world, MusicKey, CornerSettings.MusicLevel, level);
    public static void SetEffectsLevel(World world, int level) => SetLevel(world, EffectsKey, CornerSettings.EffectsLevel, level);

    private static void SetSwitch(World world, string key, StoredChoice level, bool on)
    {
        if (on && level.Read(world) == 0) world.Services.Settings.SetInts([new(key, 1), level.With(level.Default)]);
        else world.Services.Settings.SetInt(key, on ? 1 : 0);
        Apply(world);
    }

    private static void SetLevel(World world, string key, StoredChoice level, int value)
    {
        if (value == 0) world.Services.Settings.SetInt(key, 0);
        else world.Services.Settings.SetInts([new(key, 1), level.With(value)]);
        Apply(world);
    }

    /// <summary>Sets the output's music and effects volumes from the stored switches and levels.</summary>
    public static void Apply(World world)
    {
        world.Audio.MusicVolume = MusicLevel(world) / 100f;
        world.Audio.EffectsVolume = EffectsLevel(world) / 100f;
    }
}
