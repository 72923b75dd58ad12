using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;

namespace Game.Counters.Candies;

/// <summary>
/// One look of a candy stand. A tap scoops its candies: the spoon's head hops onto the stand, fills
/// with this look's candies and plays its scoop, and the game learns what is on the spoon. Every
/// shown look answers for the whole visit; the last stand tapped decides what the spoon holds.
/// </summary>
public sealed class CandyTapping : Behaviour
{
    /// <summary>The counter's spoon; its child 0 is the head, the head's child 0 holds the candies.</summary>
    public SceneObject spoon = null!;
    private BoxCollider2D boxCollider = null!;
    /// <summary>The candy pictures this look puts on the spoon; at least one.</summary>
    public Picture[] candiesForSpoon = [];
    /// <summary>This look's candy number, 0 or more, so that it never equals the empty spoon.</summary>
    public int candyNumber = -1;

    protected override void Start() => boxCollider = gameObject.RequireComponent<BoxCollider2D>();

    protected override void Update()
    {
        if (!Input.PointerWentDown) return;
        if (!World.TapHits(boxCollider)) return;
        World.Presses.MarkUsed();
        Scooped();
    }

    /// <summary>Kept apart from the per-frame check, so that a frame without a tap allocates nothing.</summary>
    private void Scooped()
    {
        var store = Find(CandiesScene.Store);
        if (store is null)
        {
            Log.Error("Candy stand: there is no active \"CandyStore\" object to tell what the spoon holds");
            return;
        }
        store.RequireComponent<_4CandiesAndPops>().spoonContaining = candyNumber;
        PlaySound(SceneNames.Click);

        var head = spoon.GetChild(0);
        head.LocalPosition = gameObject.Position;
        var candies = head.GetChild(0);
        for (int i = 0; i < candies.ChildCount; i++)
        {
            var candy = candies.GetChild(i);
            candy.RequireComponent<SpriteRenderer>().Picture = candiesForSpoon[Random.Range(0, candiesForSpoon.Length)];
            candy.SetActive(true);
        }
        spoon.RequireComponent<Animator>().Play("SpoonPicking");
    }
}
