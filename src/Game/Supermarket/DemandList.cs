using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Supermarket;

/// <summary>
/// A customer's wish in a counter's game: one or two of the items, shown in the speech bubble (child 0
/// and child 1 of this object); the wanted items' colliders are switched on.
/// </summary>
public sealed class DemandList : Behaviour
{
    public bool isGeneratingOne;
    public List<SceneObject> DemandToBeGenerated = new();
    /// <summary>11: the items have 3D box colliders; 10: 2D box colliders; anything else: none are switched on.</summary>
    public int sceneNumber;

    public int randValue1 = -1;
    public int randValue2 = -1;
    public int numberOfItems;

    protected override void Start()
    {
        numberOfItems = isGeneratingOne ? 1 : Random.Range(1, 3);
        randValue1 = Random.Range(0, DemandToBeGenerated.Count);
        do randValue2 = Random.Range(0, DemandToBeGenerated.Count);
        while (randValue2 == randValue1);

        var first = gameObject.GetChild(0);
        var second = gameObject.GetChild(1);
        if (numberOfItems == 1)
        {
            Show(first, randValue1);
        }
        else
        {
            second.RequireComponent<SpriteRenderer>().Color = Color.White;
            second.SetActive(true);
            Show(first, randValue1);
            second.GetChild(0).SetActive(false);
            Show(second, randValue2);
        }
    }

    private void Show(SceneObject slot, int index)
    {
        var item = DemandToBeGenerated[index];
        slot.RequireComponent<SpriteRenderer>().Picture = item.RequireComponent<SpriteRenderer>().Picture;
        if (sceneNumber == 11) item.RequireComponent<BoxCollider>().Enabled = true;
        else if (sceneNumber == 10) item.RequireComponent<BoxCollider2D>().Enabled = true;
    }
}
