using Engine.Objects;

namespace Game.Kit;

/// <summary>
/// A character's faces, drawn over its head on the head's own frame: one shows at a time, and showing
/// another swaps it in place. What makes the character change its face is the scene's own piece.
/// </summary>
public sealed class FaceSet : Behaviour
{
    // ---- set by the scene ----
    /// <summary>Every face of the rig; the first is the one it wears at rest.</summary>
    public SceneObject[] faces = [];

    // ---- what the scene's pieces and the tests look at ----
    public SceneObject? Showing { get; private set; }

    protected override void Start() => Show(faces[0]);

    public void Show(SceneObject face)
    {
        if (Showing == face) return;
        foreach (var f in faces) f.SetActive(f == face);
        Showing = face;
    }
}
