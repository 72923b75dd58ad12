using Engine.Objects;

namespace Game.Supermarket;

/// <summary>
/// A character's faces: each reaction shows the front view with that face for 3 s, then the normal
/// face again (and, with <see cref="isFacing"/>, the side view). A second face within the 3 s replaces
/// the first, whose pending return to normal still comes 3 s after it.
/// </summary>
public sealed class CharacterExpressions : Behaviour
{
    public SceneObject normal = null!;
    public SceneObject happy = null!;
    public SceneObject angry = null!;
    public SceneObject annoyed = null!;
    public SceneObject tongue = null!;
    public bool isFacing;

    public void CharacterIsHappy() => Show(happy);
    public void CharacterIsAngry() => Show(angry);
    public void CharacterIsAnoyed() => Show(annoyed);
    public void CharacterIsTongue() => Show(tongue);

    private void Show(SceneObject face)
    {
        gameObject.GetChild(0).SetActive(true);
        gameObject.GetChild(1).SetActive(false);
        foreach (var f in new[] { normal, happy, angry, annoyed, tongue }) f.SetActive(f == face);
        Invoke(nameof(isGettingBackNormal), 3f);
    }

    public void isGettingBackNormal()
    {
        if (isFacing)
        {
            gameObject.GetChild(0).SetActive(false);
            gameObject.GetChild(1).SetActive(true);
        }
        foreach (var f in new[] { normal, happy, angry, annoyed, tongue }) f.SetActive(f == normal);
    }
}
