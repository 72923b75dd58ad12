using Engine.Objects;
using Engine.Physics;
using Game.Frame;

namespace Game.Supermarket;

/// <summary>
/// A counter of the supermarket: once it is on the list and the list is closed, a tap ticks it on the
/// strip, counts it, switches the supermarket off and opens the counter's game on top.
/// </summary>
public sealed class selectionOfCounter : Behaviour
{
    public int numberOfTask;
    public int loadingSceneNumber;
    public SceneObject ThingToBuyPopup = null!;
    public SceneObject MainScene = null!;
    public BoxCollider2D boxCollider = null!;

    protected override void Start()
    {
        boxCollider = gameObject.RequireComponent<BoxCollider2D>();
        GameManager.Instance.SceneToTurnOff = MainScene;
    }

    protected override void Update()
    {
        if (!World.TapHits(boxCollider)) return;
        World.Presses.MarkUsed();

        var camera = World.MainCamera!.Owner.RequireComponent<CameraController>();
        camera.isMovement = false;
        camera.isButtonPress = false;

        if (!Scenes.Table.Contains(loadingSceneNumber))
        {
            // The counter's game is not in this build: the engine reports the missing scene, and the
            // supermarket stays on with the counter unticked, so the child is never left in the dark.
            Log.Warning($"Counter {numberOfTask}: its game (build index {loadingSceneNumber}) is not in this build");
            Scenes.LoadAdditive(loadingSceneNumber);
            return;
        }

        boxCollider.Enabled = false;
        var demands = ThingToBuyPopup.RequireComponent<DemandGeneration>();
        for (int i = 0; i < demands.alreadyAdded.Count; i++)
        {
            if (demands.alreadyAdded[i] != numberOfTask) continue;
            demands.grid.GetChild(i).GetChild(0).GetChild(0).SetActive(true);
            GameManager.Instance.counterForShopping++;
        }

        MainScene.SetActive(false);
        Scenes.LoadAdditive(loadingSceneNumber);
    }
}
