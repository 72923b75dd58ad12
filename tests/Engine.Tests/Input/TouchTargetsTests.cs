/*
 * Checks which objects the world's Targets list offers to a tap, and where they lie on the screen.
 * Each test builds its own Stage, shows the popup or the card as its case needs, then calls
 * Refresh before it reads the targets. The list is compared as one sorted string of names and
 * kinds, so an extra target fails a case just as a missing one does.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.Ui;

namespace Engine.Tests.Input;

public class TouchTargetsTests
{
    /// <summary>
    /// The override has an empty body because having it is enough: piece carries no other behaviour
    /// and is expected in the list as Press.
    /// </summary>
    private sealed class Presses : Behaviour
    {
        protected internal override void OnPointerDown() { }
    }

    private sealed class Handler : Behaviour
    {
        public void Clicked() { }
    }

    /// <summary>A small stage: a piece to drag, a tapped box, a trigger nobody taps, a switched-off tap box, a button, a popup and a card.</summary>
    private sealed class Stage
    {
        public readonly TestWorld T = new();
        public readonly SceneObject Popup, Card;

        public Stage()
        {
            T.Box("piece", new Vector2(-3, 2), new Vector2(2, 2)).AddComponent<Presses>();
            T.Box("tapBox", new Vector2(3, 2)).AddComponent<Touchable>();
            T.Box("trigger", new Vector2(0, 0), trigger: true);
            // The box keeps its Touchable but loses its collider, so it must be in no expected
            // list.
            var off = T.Box("offBox", new Vector2(0, -2));
            off.AddComponent<Touchable>();
            off.GetComponent<BoxCollider2D>()!.Enabled = false;
            var handler = T.World.CreateObject("handler").AddComponent<Handler>();
            Button("button", null, new Vector2(-3, -2), handler);

            Popup = T.World.CreateObject("popup");
            Popup.AddComponent<ModalPopup>();
            Button("popupButton", Popup, new Vector2(0, 1), handler);
            T.Box("popupBox", new Vector2(0, -1)).SetParent(Popup);
            T.World.FindIncludingInactive("popupBox")!.AddComponent<Touchable>();
            // Switched off only after its children are in place, so the plain scene case must list
            // neither popupButton nor popupBox.
            Popup.SetActive(false);

            Card = T.World.CreateObject("card");
            Card.AddComponent<Canvas>().SortingOrder = 100;
            Button("cardButton", Card, new Vector2(5, 3), handler);
            Card.SetActive(false);
        }

        private void Button(string name, SceneObject? parent, Vector2 at, Handler handler)
        {
            var o = T.World.CreateObject(name, parent);
            o.LocalPosition = new Vector3(at, 0);
            o.AddComponent(new Button { Size = new Vector2(1, 1) }).BindClick(handler, nameof(Handler.Clicked));
        }

        /// <summary>
        /// Sorted by name, so the expected strings must be written in that order, whatever order
        /// Refresh gives.
        /// </summary>
        public string Names() => string.Join(" ", T.World.Targets.Refresh().Select(t => $"{t.Owner.Name}:{t.Kind}").Order());
    }

    public static TheoryData<string, string> Cases => new()
    {
        { "scene", "button:Button piece:Press tapBox:Tap" },
        { "popup shown", "popupBox:Tap popupButton:Button" },
        { "card over the popup", "cardButton:Button" },
        { "card modal", "cardButton:Button" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_a_tap_could_reach_counts(string moment, string expected)
    {
        var s = new Stage();
        if (moment == "popup shown") s.Popup.SetActive(true);
        // The card has only a Canvas, so the test begins its modal state by hand; the popup case
        // needs no such call, as ModalPopup sits on the popup.
        if (moment == "card over the popup") { s.Popup.SetActive(true); s.Card.SetActive(true); s.T.World.Input.BeginModal(s.Card); }
        if (moment == "card modal") { s.Card.SetActive(true); s.T.World.Input.BeginModal(s.Card); }
        Assert.Equal(expected, s.Names());
    }

    [Fact]
    public void A_target_knows_its_rectangle_on_the_screen()
    {
        var s = new Stage();
        s.T.World.ScreenSize = new Vector2(1200, 800);
        s.T.World.Targets.Refresh();
        Assert.True(s.T.World.Targets.TryFind(s.T.World.Find("piece")!, out var piece));
        // 12 x 8 units on 1200 x 800 px, y down: the 2 x 2 piece at (-3, 2) spans 200..400 across and 100..300 down.
        Assert.Equal((200f, 100f, 400f, 300f), (MathF.Round(piece.Screen.Min.X), piece.Screen.Min.Y, MathF.Round(piece.Screen.Max.X), piece.Screen.Max.Y));
        // Shown without BeginModal this time. At 100 px a unit, the button at (5, 3) has its
        // centre at (5 + 6) * 100 = 1100 across and (4 - 3) * 100 = 100 down.
        s.Card.SetActive(true);
        s.T.World.Targets.Refresh();
        Assert.True(s.T.World.Targets.TryFind(s.T.World.Find("cardButton")!, out var onCard));
        Assert.True(onCard.OnCanvas);
        Assert.Equal((1100f, 100f), (MathF.Round(onCard.ScreenCenter.X), MathF.Round(onCard.ScreenCenter.Y)));
    }
}
