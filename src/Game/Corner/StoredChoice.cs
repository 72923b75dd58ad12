using System.Runtime.CompilerServices;
using Engine;
using Engine.Platform;

namespace Game.Corner;

/// <summary>
/// One of the grown-ups' choices, kept as a whole number in the stored settings. A value the game
/// could not have written (a hand-edited or damaged file) reads as the default, with one log line a run.
/// </summary>
public sealed class StoredChoice(string key, int fallback, Func<int, bool> allowed, string allowedText)
{
    // The keys already reported for each store, so a bad value is one line a run rather than one a frame.
    private static readonly ConditionalWeakTable<ISettingsStore, HashSet<string>> Reported = new();

    public string Key { get; } = key;
    public int Default { get; } = fallback;

    public bool Allows(int value) => allowed(value);

    public int Read(World world)
    {
        var store = world.Services.Settings;
        int value = store.GetInt(Key, Default);
        if (allowed(value)) return value;
        if (Reported.GetOrCreateValue(store).Add(Key))
            world.Log.Warning($"Grown-ups' corner: \"{Key}\" holds {value}, which is not {allowedText}; using {Default}");
        return Default;
    }

    public void Write(World world, int value)
    {
        if (!allowed(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"{Key} must be {allowedText}");
        world.Services.Settings.SetInt(Key, value);
    }

    public KeyValuePair<string, int> With(int value) => new(Key, value);

    public static StoredChoice OneOf(string key, int fallback, params int[] values) =>
        new(key, fallback, values.Contains, "one of " + string.Join(", ", values));

    public static StoredChoice Switch(string key, bool on) => OneOf(key, on ? 1 : 0, 0, 1);

    public static StoredChoice AtLeastZero(string key) => new(key, 0, v => v >= 0, "0 or more");
}
