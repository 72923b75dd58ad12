using Engine.Objects;
using Engine.Rendering;

namespace Game.Supermarket;

/// <summary>
/// Draws the visit's shopping list when the list popup shows: three to six different counters, their
/// pictures in the popup's slots and in the on-screen strip's slots.
/// </summary>
public sealed class DemandGeneration : Behaviour
{
    /// <summary>One picture per counter; a counter's item number is its index here.</summary>
    public List<Picture> DemandItems = new();
    /// <summary>The on-screen list strip: child i is the slot of entry i, its child 0 the picture, whose child 0 is the tick.</summary>
    public SceneObject grid = null!;
    /// <summary>The visit's list: item numbers in the order drawn, all different.</summary>
    public List<int> alreadyAdded = new();

    protected override void OnEnable()
    {
        int n = Random.Range(3, 7);
        var slots = gameObject.GetChild(0);
        for (int i = 0; i < n; i++)
        {
            int item = Random.Range(0, DemandItems.Count);
            while (alreadyAdded.Contains(item)) item = Random.Range(0, DemandItems.Count);
            alreadyAdded.Add(item);

            var popupSlot = slots.GetChild(i);
            popupSlot.RequireComponent<SpriteRenderer>().Picture = DemandItems[item];
            popupSlot.SetActive(true);

            var stripImage = grid.GetChild(i).GetChild(0);
            stripImage.RequireComponent<SpriteRenderer>().Picture = DemandItems[item];
            stripImage.SetActive(true);
        }
    }
}
