using Engine.Objects;

namespace Engine.Scenes;

/// <summary>What a scene's builder works with: the scene being built and the world it goes into.
/// Scripts on the objects wake only once the whole scene is built, so their fields are all set.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(World world, Scene scene)
    {
        World = world;
        Scene = scene;
    }

    public World World { get; }
    public Scene Scene { get; }

    /// <summary>A new object of this scene (a root object unless a parent is given).</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => World.CreateObject(name, parent, Scene);
}
