/*
 * Gives engine tests a ready world, camera and headless host, so that time moves just when a test
 * runs frames. Objects are made through World or Box and then stepped through Host.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests;

/// <summary>A world with a camera at the origin, stepped by the headless host.</summary>
internal sealed class TestWorld
{
    public TestWorld(SceneTable? scenes = null)
    {
        // The fixed seed makes the world's random numbers repeat from run to run.
        World = new World(scenes, seed: 7);
        Host = new HeadlessHost(World);
        var cam = World.CreateObject("Main Camera");
        cam.LocalPosition = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Camera Camera { get; }

    public SceneObject Box(string name, Vector2 at, Vector2? size = null, bool trigger = false)
    {
        var o = World.CreateObject(name);
        o.LocalPosition = new Vector3(at, 0);
        var c = o.AddComponent<BoxCollider2D>();
        // Without a size the collider is one unit square.
        c.Size = size ?? Vector2.One;
        c.IsTrigger = trigger;
        return o;
    }
}
