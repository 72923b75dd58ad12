namespace Engine.Scenes;

/// <summary>The scenes of the game by build index, each with the builder that lays out its objects.</summary>
public sealed class SceneTable
{
    private readonly Dictionary<int, (string Name, Action<SceneBuilder> Build)> _scenes = new();

    public SceneTable Register(int buildIndex, string name, Action<SceneBuilder> build)
    {
        _scenes[buildIndex] = (name, build);
        return this;
    }

    public bool Contains(int buildIndex) => _scenes.ContainsKey(buildIndex);

    public bool TryGet(int buildIndex, out string name, out Action<SceneBuilder> build)
    {
        if (_scenes.TryGetValue(buildIndex, out var entry))
        {
            name = entry.Name;
            build = entry.Build;
            return true;
        }
        name = "";
        build = _ => { };
        return false;
    }

    public IEnumerable<int> Indices => _scenes.Keys.OrderBy(i => i);
}
