namespace Engine.Scenes;

/// <summary>One loaded scene: its build index and the order in which it was loaded.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name, long loadSequence)
    {
        BuildIndex = buildIndex;
        Name = name;
        LoadSequence = loadSequence;
    }

    public int BuildIndex { get; }
    public string Name { get; }
    /// <summary>Grows with every load: the scene loaded last has the highest.</summary>
    public long LoadSequence { get; }
    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => $"Scene {BuildIndex} \"{Name}\"";
}
