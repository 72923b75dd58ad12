using System.Numerics;
using Engine.Objects;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;

namespace Game.Counters.FastFood;

/// <summary>
/// The fast food counter. One of three dishes is drawn, a burger, a hot dog or a pizza, and its station
/// shows. The child drags the pieces one after another onto their outlines on the tray; the piece that
/// must be cooked (the burger's patty, the hot dog's sausage, the whole pizza once its toppings are on)
/// goes onto the grill first, browns by itself and is then dragged onto the tray. The packed meal goes
/// back to the supermarket and into the cart.
/// </summary>
public sealed class _8FastFood : TaskScript
{
    /// <summary>Where a piece rests on the grill while it cooks.</summary>
    public static readonly Vector3 OnGrill = new(-3.398f, -1.783f, 0f);
    /// <summary>Where the cooked pizza is served.</summary>
    public static readonly Vector3 Served = new(0f, -1.91f, 0f);
    /// <summary>Where the "Hand" shows while a piece to be cooked is held: over the grill.</summary>
    public static readonly Vector3 HandOverGrill = new(-3.3f, -0.7f, 0f);
    /// <summary>Where the "Hand" shows while any other piece is held: over the tray.</summary>
    public static readonly Vector3 HandOverTray = Vector3.Zero;

    public const int Burger = 0;
    public const int HotDog = 1;
    public const int PizzaDish = 2;

    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The station of each dish, all inactive at the start: the burger, the hot dog, the pizza.</summary>
    public SceneObject[] selectingFood = new SceneObject[3];

    // ---- run-time state -----------------------------------------------------------------

    private int selectedFood = -1;
    private int counterForPacking;
    /// <summary>How many pieces the drawn dish has to place: one for each outline on its station.</summary>
    private int piecesToPlace;

    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The packed meal: the tray with the stations on it; it goes into the cart.</summary>
    public SceneObject packing = null!;
    /// <summary>The burger pieces after the first one, in stacking order; each placement hands out the next.</summary>
    public List<SceneObject> burgerParts = new();
    /// <summary>The same for the hot dog.</summary>
    public List<SceneObject> HotDogParts = new();
    /// <summary>The pizza, which goes to the grill once its toppings are on.</summary>
    public SceneObject Pizza = null!;
    /// <summary>The heat rising from the grill at the pizza station; it stops once the pizza is on.</summary>
    public ParticleSystem smoke = null!;

    // ---- what the autoplay player, the hints and the tests look at ------------------------

    internal int SelectedFood => selectedFood;
    internal int Placed => counterForPacking;
    internal SceneObject? Station => selectedFood >= 0 ? selectingFood[selectedFood] : null;
    internal bool EndScheduled => IsInvoking(nameof(sendingBack));

    protected override void Start()
    {
        SceneScript.StartScene(this);
        selectedFood = Random.Range(0, selectingFood.Length);
        selectingFood[selectedFood].SetActive(true);
        counterForPacking = 0;
        // The drawn dish, for whoever reads the log after a visit.
        Log.Info(selectedFood.ToString(System.Globalization.CultureInfo.InvariantCulture));
        piecesToPlace = OutlinesOn(selectingFood[selectedFood]);
        World.Autoplay.Register(gameObject, FastFoodAutoplay.Play(this), "fast food");
    }

    /// <summary>A piece reached the tray: it flies onto its outline, and the next piece can be picked up.</summary>
    public void placingOnplace(SceneObject temp)
    {
        if (temp.Name == "Pizza")
        {
            temp.MoveTo(Served, 1f).OnComplete(() =>
            {
                playing();
                Invoke(nameof(sendingBack), 2f);
            });
            return;
        }

        var shadow = Find(FastFoodScene.OutlineOf(temp.Name));
        if (shadow is null)
            Log.Error($"Fast food: \"{temp.Name}\" has no outline \"{temp.Name}Shadow\" on the tray; it stays where it was dropped");
        else FlyOntoOutline(temp, shadow);

        if (selectedFood == Burger && burgerParts.Count > 0) HandOutNext(burgerParts, "pattie");
        if (selectedFood == HotDog && HotDogParts.Count > 0) HandOutNext(HotDogParts, "cooked");

        counterForPacking++;
        switch (selectedFood)
        {
            case PizzaDish when counterForPacking == piecesToPlace:
                Pizza.AddComponent<foodDrag>().isGoingToCook = true;
                PlaceHand(HandOverGrill);
                break;
            case HotDog or Burger when counterForPacking == piecesToPlace:
                Invoke(nameof(sendingBack), 2f);
                break;
        }
    }

    /// <summary>The piece flies onto its outline and hands its look over to it; what it carries on top stays on top.</summary>
    private void FlyOntoOutline(SceneObject temp, SceneObject shadow)
    {
        var outline = shadow.GetComponent<SpriteRenderer>();
        // Onto the outline where it is when the piece lands: the last topping is placed as the pizza is picked up.
        // A topping is drawn smaller on the pizza than on the rack: it shrinks to its spot's size on the way.
        var size = shadow.LossyScale / (temp.Parent?.LossyScale ?? Vector3.One);
        if (Vector3.DistanceSquared(size, temp.LocalScale) > 1e-6f) temp.ScaleTo(size, 1f);
        temp.MoveOnto(shadow, 1f).OnComplete(() =>
        {
            if (temp.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.Color = new Color(1f, 1f, 1f, 0f);
                if (outline is not null) sprite.SortingOrder = outline.SortingOrder;
            }
            if (outline is not null) outline.Color = Color.White;
            playing();
        });
        // At once, not after the flight: the browned look of a cooked piece lands over the outline's own top.
        if (temp.ChildCount == 0) return;
        var top = temp.GetChild(0).GetComponent<SpriteRenderer>();
        var outlineTop = shadow.ChildCount > 0 ? shadow.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (top is not null && outlineTop is not null) top.SortingOrder = outlineTop.SortingOrder + 1;
        else Log.Warning($"Fast food: \"{temp.Name}\" and its outline need a picture on top each; its order stays");
    }

    /// <summary>The front piece of the list can be picked up now; the one to be cooked is headed for the grill.</summary>
    private void HandOutNext(List<SceneObject> parts, string toCook)
    {
        var next = parts[0];
        var drag = next.AddComponent<foodDrag>();
        if (next.Name == toCook)
        {
            drag.isGoingToCook = true;
            PlaceHand(HandOverGrill);
        }
        else PlaceHand(HandOverTray);
        parts.RemoveAt(0);
    }

    /// <summary>A piece reached the grill: it settles, browns, and can then be taken to the tray.</summary>
    public void forCooking(SceneObject temp)
    {
        if (selectedFood == PizzaDish) smoke.Stop();
        temp.MoveTo(OnGrill, 1f).OnComplete(() =>
        {
            var browned = temp.ChildCount > 0 ? temp.GetChild(0).GetComponent<SpriteRenderer>() : null;
            if (browned is null)
            {
                Log.Error($"Fast food: \"{temp.Name}\" has no cooked look to brown on the grill");
                Cooked(temp);
                return;
            }
            browned.ColorTo(Color.White, 1f).OnComplete(() => Cooked(temp));
        });
    }

    private void Cooked(SceneObject temp)
    {
        SetHintColour("pointing", Color.White);
        temp.AddComponent<foodDrag>();
        PlaceHand(HandOverTray);
    }

    /// <summary>Back to the supermarket with the packed meal.</summary>
    public void sendingBack() => RoundTrip.ReturnWith(World, packing, BuildIndex.FastFood);

    private void PlaceHand(Vector3 at)
    {
        var hand = Find(SceneNames.Hand);
        if (hand is null) Log.Warning("Fast food: no \"Hand\" to show where the piece goes");
        else hand.Position = at;
    }

    private void SetHintColour(string name, Color colour)
    {
        if (Find(name)?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = colour;
    }

    /// <summary>The outlines under a station: every piece of the dish has one, where it lands.</summary>
    private static int OutlinesOn(SceneObject station)
    {
        int count = 0;
        for (int i = 0; i < station.ChildCount; i++)
        {
            var child = station.GetChild(i);
            if (child.Name.EndsWith(FastFoodScene.OutlineSuffix, StringComparison.Ordinal)) count++;
            count += OutlinesOn(child);
        }
        return count;
    }
}
