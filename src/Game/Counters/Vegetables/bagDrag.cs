using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Game.Frame;

namespace Game.Counters.Vegetables;

/// <summary>
/// A produce bag that has slid in at the weighing counter. Dropped on the scale it tells the game and
/// stops being draggable; let go anywhere else it flies back to where it was picked up.
/// </summary>
public sealed class bagDrag : Drag, IDropPlaces
{
    /// <summary>Where a bag is let go: on the scale's pan.</summary>
    public void DropPlaces(List<Vector3> places) => places.Add(_3VegesandFruits.OnPan);

    /// <summary>The scale's pan, as open bounds on the bag's centre.</summary>
    public static bool OnScale(Vector3 p) => Inside(p, 13.26f, 16.26f, -2.38f, -0.56f);

    protected override void Pressed()
    {
        RememberHome();
        PlaySound(SceneNames.Click);
    }

    protected override void Dragged()
    {
        if (!OnScale(gameObject.Position)) return;
        Destroy(this);
        Destroy(gameObject.RequireComponent<BoxCollider>());
        Find(VegetablesScene.Main)!.RequireComponent<_3VegesandFruits>().bagOnPlace();
    }

    protected override void Released() => ReturnHome();
}
