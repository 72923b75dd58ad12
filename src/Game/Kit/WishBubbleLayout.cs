using System.Numerics;
using Engine.Objects;
using Engine.Tweening;
using Game.Supermarket;

namespace Game.Kit;

/// <summary>
/// Fits a wish bubble to its wish once the list has drawn it: a small bubble with the one wished
/// piece in the middle, or a wide one with the two side by side; then the bubble pops up. It only
/// arranges what the list shows; it never changes the wish.
/// </summary>
public sealed class WishBubbleLayout : Behaviour
{
    public DemandList list = null!;
    /// <summary>The bubble pictures for one wish and for two, both hidden until the wish is drawn.</summary>
    public SceneObject narrow = null!;
    public SceneObject wide = null!;
    /// <summary>Where the first slot sits alone, and where the two slots sit side by side.</summary>
    public Vector3 single;
    public Vector3 firstOfTwo;
    public Vector3 secondOfTwo;

    private bool _laidOut;

    protected override void Update()
    {
        if (_laidOut || list.numberOfItems == 0) return;
        _laidOut = true;
        bool two = list.numberOfItems == 2;
        narrow.SetActive(!two);
        wide.SetActive(two);
        gameObject.GetChild(0).LocalPosition = two ? firstOfTwo : single;
        gameObject.GetChild(1).LocalPosition = secondOfTwo;

        var size = gameObject.LocalScale;
        gameObject.LocalScale = size * 0.4f;
        gameObject.ScaleTo(size, 0.4f).SetEase(Ease.OutBack);
    }
}
