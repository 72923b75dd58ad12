using System.Numerics;
using Engine.Input;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;

namespace Game.Counters.Juice;

/// <summary>
/// The tray, the ice bowl or the straw while it is the child's turn to move it. While it is held the
/// hint "Hand" shows where it goes; once it reaches its place it stops being draggable and the juice
/// game takes it over; let go anywhere else it flies back to where it was picked up.
/// </summary>
public sealed class JuiceDrag : Drag, IDropPlaces
{
    /// <summary>Where the tray and the ice bowl are let go, over the jug, and the straw, over the cup.</summary>
    public static readonly Vector3 OverJug = new(-0.4f, 0.35f, 0f);
    public static readonly Vector3 OverCup = new(-3.05f, -1.2f, 0f);

    public void DropPlaces(List<Vector3> places) => places.Add(gameObject.Name == "starw" ? OverCup : OverJug);

    /// <summary>Over the cup, as open bounds on the straw's position.</summary>
    public static bool InStrawArea(Vector3 p) => Inside(p, -3.87f, -2.27f, -2.27f, -0.53f);

    /// <summary>Over the jug, as open bounds on the tray's or the bowl's position.</summary>
    public static bool InJugArea(Vector3 p) => Inside(p, -2.05f, 1.47f, -1.15f, 0.99f);

    private _6JuiceMaking Game => Find(JuiceScene.Main)!.RequireComponent<_6JuiceMaking>();

    protected override void Pressed()
    {
        RememberHome();
        PlaySound(SceneNames.Click);
        ShowHand(true);
    }

    protected override void Dragged()
    {
        var p = gameObject.Position;
        if (gameObject.Name == "starw")
        {
            if (!InStrawArea(p)) return;
            HandOver();
            Game.strawDone();
            return;
        }
        if (!InJugArea(p)) return;
        HandOver();
        if (gameObject.Name == "tray") Game.afterJugCollision(gameObject, -80f);
        else if (gameObject.Name == "iceBowl") Game.afterJugCollision(gameObject, -110f);
    }

    protected override void Released()
    {
        ShowHand(false);
        ReturnHome();
    }

    /// <summary>The piece is in its place: no more dragging, and the hint goes.</summary>
    private void HandOver()
    {
        Destroy(this);
        Destroy(gameObject.RequireComponent<BoxCollider>());
        ShowHand(false);
    }

    private void ShowHand(bool shown)
    {
        var hand = Find(SceneNames.Hand)?.GetComponent<SpriteRenderer>();
        if (hand is not null) hand.Color = new Color(1f, 1f, 1f, shown ? 1f : 0f);
    }
}
