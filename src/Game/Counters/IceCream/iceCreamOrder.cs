using Engine.Objects;
using Engine.Rendering;

namespace Game.Counters.IceCream;

/// <summary>
/// The order card of the ice cream counter: at the start it draws a cone, a flavour and a sprinkle
/// topping and shows their pictures; each part the child gets right earns its check mark.
/// Card child 0 shows the cone, child 1 the flavour, child 2 the topping; the child 0 of each is its
/// check mark, hidden at the start.
/// </summary>
public sealed class iceCreamOrder : Behaviour
{
    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The cone kinds, in the order of the cone choices.</summary>
    public List<Picture> coneSelection = new();
    /// <summary>The flavours, in the order of the tubs.</summary>
    public List<Picture> flavorSelection = new();
    /// <summary>The sprinkle toppings, in the order of the topping choices.</summary>
    public List<Picture> sprinkleSelection = new();

    // ---- the order, drawn at the start --------------------------------------------------

    public int coneNumber;
    public int flavorNumber;
    public int sprinkleNumber;

    /// <summary>Runs once the scene is built, before the first frame's taps.</summary>
    protected override void Start()
    {
        coneNumber = Random.Range(0, coneSelection.Count);
        flavorNumber = Random.Range(0, flavorSelection.Count);
        sprinkleNumber = Random.Range(0, sprinkleSelection.Count);

        Show(0, coneSelection[coneNumber]);
        Show(1, flavorSelection[flavorNumber]);
        Show(2, sprinkleSelection[sprinkleNumber]);
    }

    private void Show(int part, Picture picture) =>
        gameObject.GetChild(part).RequireComponent<SpriteRenderer>().Picture = picture;

    public void coneIsOk() => CheckMark(0).SetActive(true);
    public void flavorIsOk() => CheckMark(1).SetActive(true);
    public void sprinkleIsOk() => CheckMark(2).SetActive(true);

    internal SceneObject CheckMark(int part) => gameObject.GetChild(part).GetChild(0);
}
