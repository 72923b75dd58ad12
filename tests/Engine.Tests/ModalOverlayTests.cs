/*
 * Checks who receives taps and the back key while an overlay holds the input. A piece and a scene
 * button report to one Taps script and the overlay's close button to another, so the counters tell
 * which side was reached. The test begins the modal state, switches the overlay off and on, then
 * ends it, reading the counters along the way.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Ui;

namespace Engine.Tests;

public class ModalOverlayTests
{
    private sealed class Taps : Behaviour
    {
        /// <summary>
        /// Downs and Backs are polled from Input in Update, Presses come from the pointer callback
        /// and Clicks through a button's binding, so each route to a script is checked separately.
        /// </summary>
        public int Downs, Backs, Presses, Clicks;
        protected internal override void Update()
        {
            if (Input.PointerWentDown) Downs++;
            if (Input.BackWentDown) Backs++;
        }
        protected internal override void OnPointerDown() => Presses++;
        public void Clicked() => Clicks++;
    }

    [Fact]
    public void While_an_overlay_owns_the_input_only_its_own_buttons_answer_and_it_gives_the_input_back()
    {
        var t = new TestWorld();
        var piece = t.Box("piece", Vector2.Zero, new Vector2(2, 2));
        var script = piece.AddComponent<Taps>();

        var sceneButton = t.World.CreateObject("sceneButton");
        sceneButton.AddComponent(new Button { Size = new Vector2(2, 2) }).BindClick(script, nameof(Taps.Clicked));
        sceneButton.LocalPosition = new Vector3(3, 0, 0);

        var overlay = t.World.CreateObject("overlay");
        overlay.AddComponent<Canvas>().SortingOrder = 100;
        var close = t.World.CreateObject("close", overlay);
        var closer = close.AddComponent<Taps>();
        close.AddComponent(new Button { Size = new Vector2(1, 1) }).BindClick(closer, nameof(Taps.Clicked));

        t.World.Input.BeginModal(overlay);
        t.Host.Tap(0, 0);      // the overlay's button sits over the piece
        t.Host.Tap(3, 0);      // the scene's button
        t.Host.Back();
        Assert.Equal((0, 0, 0, 0), (script.Downs, script.Backs, script.Presses, script.Clicks));
        Assert.Equal(1, closer.Clicks);

        // Switched off, the overlay no longer owns the input; ended, neither.
        overlay.SetActive(false);
        t.Host.Tap(3, 0);
        Assert.Equal(1, script.Clicks);
        overlay.SetActive(true);
        t.World.Input.EndModal(overlay);
        // The close button lies at the origin over the piece; with the overlay off, the next tap
        // can reach the piece.
        overlay.SetActive(false);
        t.Host.Tap(0, 0);
        t.Host.Back();
        // Downs is 2 from the tap at (3, 0) while the overlay was off and the one at (0, 0) after
        // the end; only the latter pressed the piece.
        Assert.Equal((2, 1, 1), (script.Downs, script.Backs, script.Presses));
        Assert.Null(t.World.Input.ModalOverlay);
    }
}
