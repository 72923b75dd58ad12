using Engine.Objects;
using Engine.Rendering;

namespace Game.Supermarket;

/// <summary>
/// The trolley left by the door when the mother takes the basket stays at the small size the choice gives
/// both carts; beside her basket that looks like a toy, so it shows its parked pictures, drawn larger from
/// its wheels' foot. It only looks; its size, place and collider stay the game's.
/// </summary>
public sealed class ParkedCartLook : Behaviour
{
    public _2ShoppingScene shop = null!;
    public SpriteRenderer body = null!;
    public SpriteRenderer front = null!;
    public Picture parkedBody = null!;
    public Picture parkedFront = null!;

    protected override void Update()
    {
        if (shop.SelectedCart != 0 || ReferenceEquals(body.Picture, parkedBody)) return;
        body.Picture = parkedBody;
        front.Picture = parkedFront;
    }
}
