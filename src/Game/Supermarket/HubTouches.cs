using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Game.Kit;

namespace Game.Supermarket;

/// <summary>
/// The mother and the child answer a finger at any time, the walk-in included: a little hop, a laugh
/// of their own drawn over the face and a giggle. A face the game shows (the 3 s face after a
/// purchase, say) always wins: while it is up, their own laugh stays hidden.
/// </summary>
public static class HubTouches
{
    /// <summary>Each view of a character, the size of its answering area (its feet at the bottom), and
    /// where its laugh sits on the head (from the head's joint) and how far above the head it is drawn.</summary>
    private sealed record View(string Name, Vector2 Area, string Giggle, Vector2 OnHead, int AboveHead);

    private static readonly View[] MomViews =
    [
        new("front", new Vector2(1.1f, 3.4f), "supermarket/mom-giggle-front", new Vector2(0f, 0.22f), 0),
        new("side", new Vector2(1.1f, 3.4f), "supermarket/mom-giggle-side", new Vector2(0.2f, 0.24f), 0),
    ];

    private static readonly View[] ChildViews =
    [
        // Over the game's own faces (two orders above the head).
        new("front", new Vector2(0.95f, 2.1f), "supermarket/child-giggle-front", new Vector2(0f, 0.26f), 3),
        new("side", new Vector2(0.95f, 2.1f), "supermarket/child-giggle-side", new Vector2(0.21f, 0.27f), 0),
    ];

    public static void Add(SceneKit kit, SceneObject mom, SceneObject child)
    {
        AddTo(kit, mom, MomViews, "fx/boing", null);
        var faces = child.RequireComponent<CharacterExpressions>();
        AddTo(kit, child, ChildViews, "fx/giggle", () => !faces.IsInvoking(nameof(CharacterExpressions.isGettingBackNormal)));
    }

    /// <summary>One reaction per view, so that only the view on show answers; each moves the whole character.</summary>
    private static void AddTo(SceneKit kit, SceneObject character, View[] views, string sound, Func<bool>? laughAllowed)
    {
        foreach (var v in views)
        {
            var view = character.FindChild(v.Name)!;
            var head = view.FindPath("body/head")!;
            var headSprite = head.RequireComponent<SpriteRenderer>();
            var laugh = kit.Sprite("giggle", v.Giggle, new Vector3(v.OnHead, 0f), order: headSprite.SortingOrder + v.AboveHead, parent: head);
            var laughSprite = laugh.RequireComponent<SpriteRenderer>();
            laughSprite.Color = laughSprite.Color.WithAlpha(0f);

            var reaction = Alive.Touch(kit, view, TouchLook.Hop, sound, area: v.Area, centre: new Vector2(0f, v.Area.Y * 0.5f), body: character);
            reaction.overlays = [laughSprite];
            reaction.overlaysAllowed = laughAllowed;
        }
    }
}
