using Engine.Objects;

namespace Engine.Scenes;

/// <summary>
/// Loads scenes by build index. A whole load replaces all loaded scenes (persistent objects stay), an
/// additive load puts a scene beside the others, an unload removes one scene. Every request completes
/// at the end of the frame in which it was made, in the order the requests were made.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<Scene> _loaded = new();
    private readonly List<(Kind Kind, int Index)> _requests = new();
    // The newest loads only: a game left running for days keeps the same memory.
    private readonly Engine.Diagnostics.History<int> _history = new(4096);
    private long _sequence;

    private enum Kind { Whole, Additive, Unload }

    internal SceneManager(World world, SceneTable table)
    {
        _world = world;
        Table = table;
    }

    public SceneTable Table { get; }
    public IReadOnlyList<Scene> Loaded => _loaded;
    /// <summary>Build indices in the order they were loaded, whole or additive.</summary>
    public IReadOnlyList<int> LoadHistory => _history;
    /// <summary>Scenes loaded in all, also those too long ago to be in <see cref="LoadHistory"/>.</summary>
    public long ScenesLoaded => _history.Total;
    public bool HasPendingRequests => _requests.Count > 0;

    /// <summary>Raised after a scene has been built and its scripts woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public void LoadWhole(int buildIndex) => _requests.Add((Kind.Whole, buildIndex));
    public void LoadAdditive(int buildIndex) => _requests.Add((Kind.Additive, buildIndex));
    public void Unload(int buildIndex) => _requests.Add((Kind.Unload, buildIndex));

    public bool IsLoaded(int buildIndex) => _loaded.Any(s => s.BuildIndex == buildIndex);

    internal void ProcessRequests()
    {
        // A scene's start-up may ask for more loads; those wait for the next frame's end.
        if (_requests.Count == 0) return;
        var batch = _requests.ToArray();
        _requests.Clear();
        foreach (var (kind, index) in batch)
        {
            switch (kind)
            {
                case Kind.Whole:
                    if (!CheckExists(index)) break;
                    foreach (var s in _loaded.ToArray()) UnloadScene(s);
                    Build(index);
                    break;
                case Kind.Additive:
                    if (!CheckExists(index)) break;
                    Build(index);
                    break;
                case Kind.Unload:
                    var scene = _loaded.LastOrDefault(s => s.BuildIndex == index);
                    if (scene is null) _world.Log.Warning($"Unload of build index {index}: that scene is not loaded");
                    else UnloadScene(scene);
                    break;
            }
        }
    }

    private bool CheckExists(int index)
    {
        if (Table.Contains(index)) return true;
        _world.Log.Error($"No scene has build index {index}; the load was ignored");
        return false;
    }

    private void Build(int index)
    {
        Table.TryGet(index, out var name, out var build);
        var scene = new Scene(index, name, ++_sequence);
        _loaded.Add(scene);
        _history.Add(index);
        _world.BuildScene(scene, build);
        SceneLoaded?.Invoke(scene);
    }

    private void UnloadScene(Scene scene)
    {
        _loaded.Remove(scene);
        scene.IsLoaded = false;
        _world.DestroyScene(scene);
    }
}
