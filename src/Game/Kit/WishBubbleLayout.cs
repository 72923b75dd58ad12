using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweening;
using Game.Supermarket;

namespace Game.Kit;

/// <summary>
/// Fits a wish bubble to its wish once the list has drawn it: a small bubble with the one wished
/// piece in the middle, or a wide one with the two side by side, each wished piece drawn as big as its
/// frame holds (a flat pair of sunglasses as much as a tall dress); then the bubble pops up. It only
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
    /// <summary>A wished piece's longer side fills this much of its frame (world units at the bubble's size),
    /// and it is never drawn larger than <see cref="largest"/> times its own size.</summary>
    public float fillSize = 0.98f;
    public float largest = 1f;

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
        Fit(gameObject.GetChild(0));
        if (two) Fit(gameObject.GetChild(1));

        var size = gameObject.LocalScale;
        gameObject.LocalScale = size * 0.4f;
        gameObject.ScaleTo(size, 0.4f).SetEase(Ease.OutBack);
    }

    /// <summary>Sizes the slot to its wished picture; its frame and its tick keep the size they had.</summary>
    private void Fit(SceneObject slot)
    {
        if (slot.GetComponent<SpriteRenderer>()?.Picture is not { } picture) return;
        float longest = MathF.Max(picture.Size.X, picture.Size.Y);
        if (longest <= 0f) return;
        float scale = MathF.Min(fillSize / longest, largest);
        float keep = slot.LocalScale.X / scale;
        slot.LocalScale = new Vector3(scale, scale, 1f);
        foreach (var part in slot.Children)
        {
            part.LocalPosition *= keep;
            part.LocalScale = new Vector3(part.LocalScale.X * keep, part.LocalScale.Y * keep, 1f);
        }
    }
}
