using System.Collections;
using System.Numerics;
using Engine;
using Engine.Objects;
using Engine.Rendering;
using Engine.Time;
using Engine.Ui;

namespace Game.Services;

/// <summary>
/// The grown-ups' gate before a link leaves the game: a times-table question whose two-digit answer
/// is typed on a row of digit keys. It pauses the game and takes the input while it is up; the right
/// answer lets the link go, a wrong one brings a new question, the cross closes it without the link.
/// From the second wrong answer in a row the next question waits (<see cref="GatePause"/>): the
/// question and the keys give way to an hourglass whose sand runs out as the wait does.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    public const string ObjectName = "ParentalGate";
    public const int Order = 3000;

    public TextLabel question = null!;
    public SceneObject panel = null!;
    public List<SceneObject> keys = new();
    public SceneObject hourglass = null!;
    public SceneObject sandAbove = null!;
    public SceneObject sandBelow = null!;
    public SceneObject sandFalling = null!;

    /// <summary>Where the hourglass stands on the card: the middle of the field the keys are on.</summary>
    public static readonly Vector3 HourglassAt = new(0f, -0.48f, 0f);
    /// <summary>The question at the top of the card's light field, and the keys below it in two rows of
    /// five (0 to 4, 5 to 9), big enough for a grown-up's finger and a tap box's width apart.</summary>
    public static readonly Vector3 QuestionAt = new(0f, 0.3f, 0f);
    public static readonly Vector2 FirstKeyAt = new(-2.08f, -0.36f);
    public static readonly Vector2 KeyPitch = new(1.04f, -0.86f);
    public const int KeysInARow = 5;
    /// <summary>The floor of the hourglass's lower bulb, from its middle (its neck).</summary>
    public const float SandFloor = -0.52f;

    private Action? onPassed;
    private GatePause pause = null!;
    private int a, b;
    private string typed = "";
    private float shownFor;
    private bool waiting;
    private bool done;

    /// <summary>The gate waits before its next question (the hourglass is up).</summary>
    internal bool Waiting => waiting;

    /// <summary>The right answer to the question shown (tests type it).</summary>
    internal int Answer => a * b;

    /// <summary>Puts the gate up; the action runs once a grown-up has answered. False if a gate is already up.</summary>
    public static bool Ask(World world, Action passed)
    {
        if (world.Find(ObjectName) is not null)
        {
            world.Log.Info("Parental gate: already up");
            return false;
        }
        var root = HouseAdStage.ModalRoot(world, ObjectName, Order);
        var gate = root.AddComponent<ParentalGate>();
        gate.onPassed = passed;
        gate.pause = GatePause.Of(world);

        var panel = world.CreateObject("panel", root);
        panel.AddComponent<SpriteRenderer>().Picture = world.Art.Get("ads/parental-gate");
        panel.RequireComponent<SpriteRenderer>().SortingOrder = 1;
        gate.panel = panel;

        // The padlock sits at the top of the card; the question and the keys share the light field below it.
        gate.question = Label(world, "question", "", QuestionAt, 0.4f, panel, "#2A6FB0");

        for (int digit = 0; digit <= 9; digit++)
        {
            var key = world.CreateObject($"digit{digit}", panel);
            key.LocalPosition = new Vector3(FirstKeyAt + KeyPitch * new Vector2(digit % KeysInARow, digit / KeysInARow), 0f);
            // A drawn key cap (white with a blue shade band), so the keys read as keys to press.
            var cap = key.AddComponent<SpriteRenderer>();
            cap.Picture = world.Art.Get("ads/gate-key");
            cap.SortingOrder = 2;
            key.AddComponent<Button>().BindClick(gate, nameof(Digit), digit);
            Label(world, "label", digit.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, 0.04f, 0f), 0.4f, key, "#3D2C3E");
            gate.keys.Add(key);
        }

        // The wait, shown without words: sand running from the upper bulb into the lower one.
        gate.hourglass = world.CreateObject("hourglass", panel);
        gate.hourglass.LocalPosition = HourglassAt;
        gate.sandAbove = Piece(world, "sand-above", "ads/gate-sand-above", Vector3.Zero, 2, gate.hourglass);
        gate.sandBelow = Piece(world, "sand-below", "ads/gate-sand-below", new Vector3(0f, SandFloor, 0f), 2, gate.hourglass);
        gate.sandFalling = Piece(world, "sand-falling", "ads/gate-sand-falling", Vector3.Zero, 2, gate.hourglass);
        Piece(world, "glass", "ads/gate-hourglass", Vector3.Zero, 3, gate.hourglass);

        var close = world.CreateObject("close", panel);
        // Inside the card's top right corner, so it never lies over the close button of a popup the gate is over.
        close.LocalPosition = new Vector3(2.8f, 1.6f, 0f);
        close.AddComponent<SpriteRenderer>().Picture = world.Art.Get("common/close-button");
        close.RequireComponent<SpriteRenderer>().SortingOrder = 4;
        close.AddComponent<Button>().BindClick(gate, nameof(Cancel));

        if (gate.pause.IsWaiting(world.Clock.UnscaledTime)) gate.BeginWait();
        else gate.NewQuestion();
        world.Clock.Hold(gate);
        world.Input.BeginModal(root);
        world.Log.Info("Parental gate: asked");
        if (world.Autoplay.Enabled) world.Autoplay.Register(root, gate.WalkAway(close), "parental gate");
        return true;
    }

    private static TextLabel Label(World world, string name, string text, Vector3 at, float size, SceneObject parent, string color)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = at;
        var t = o.AddComponent<TextLabel>();
        t.Text = text;
        t.FontSize = size;
        t.Color = Color.FromHex(color);
        t.SortingOrder = 3;
        return t;
    }

    private static SceneObject Piece(World world, string name, string picture, Vector3 at, int order, SceneObject parent)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = at;
        var s = o.AddComponent<SpriteRenderer>();
        s.Picture = world.Art.Get(picture);
        s.SortingOrder = order;
        return o;
    }

    /// <summary>The two factors of a question: every answer has two digits (12 to 81).</summary>
    internal static (int A, int B) Factors(Random r) => (r.Next(4, 10), r.Next(3, 10));

    private void NewQuestion()
    {
        (a, b) = Factors(System.Random.Shared);
        typed = "";
        ShowWaiting(false);
        ShowQuestion();
    }

    /// <summary>The question and the keys go; the hourglass stands in their place until the wait is over.</summary>
    private void BeginWait()
    {
        typed = "";
        ShowWaiting(true);
        Drain();
    }

    private void ShowWaiting(bool wait)
    {
        waiting = wait;
        hourglass.SetActive(wait);
        question.Owner.SetActive(!wait);
        foreach (var key in keys) key.SetActive(!wait);
    }

    /// <summary>The upper sand sinks toward the neck, the lower heap grows, and a thin stream runs between them.</summary>
    private void Drain()
    {
        float t = pause.Drained(Time.UnscaledTime);
        sandAbove.LocalScale = new Vector3(1f, 1f - t, 1f);
        sandBelow.LocalScale = new Vector3(1f, t, 1f);
        sandFalling.SetActive(t < 1f);
        hourglass.LocalRotation = 4f * MathF.Sin((float)Time.UnscaledTime * 2f);
    }

    private void ShowQuestion() => question.Text = $"Grown-ups: {a} × {b} = {(typed.Length == 0 ? "?" : typed)}";

    /// <summary>Bound to each digit key.</summary>
    public void Digit(int digit)
    {
        if (done || waiting) return;
        typed += digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string answer = Answer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (typed.Length < answer.Length) { ShowQuestion(); return; }
        if (typed == answer)
        {
            World.Log.Info("Parental gate: answered");
            pause.Passed();
            var passed = onPassed;
            Finish();
            passed?.Invoke();
            return;
        }
        pause.Wrong(Time.UnscaledTime);
        if (pause.IsWaiting(Time.UnscaledTime))
        {
            World.Log.Info($"Parental gate: wrong answer, the next question in {pause.WaitUntil - Time.UnscaledTime:0} s");
            BeginWait();
            return;
        }
        World.Log.Info("Parental gate: wrong answer, a new question");
        NewQuestion();
    }

    /// <summary>Bound to the cross: back to the game, no link.</summary>
    public void Cancel()
    {
        if (done) return;
        World.Log.Info("Parental gate: closed without an answer");
        Finish();
    }

    protected override void Update()
    {
        // A small pop on real time: the game's tweens are frozen while the gate is up.
        bool poppedIn = shownFor >= 0.4f;
        shownFor += Time.UnscaledDeltaTime;
        if (!poppedIn && shownFor >= 0.4f) World.Shots.Request("parental-gate");
        float s = 0.6f + 0.4f * Engine.Tweening.Easing.Evaluate(Engine.Tweening.Ease.OutBack, Math.Clamp(shownFor / 0.35f, 0f, 1f));
        panel.LocalScale = new Vector3(s, s, 1f);
        if (!waiting) return;
        if (pause.IsWaiting(Time.UnscaledTime)) Drain();
        else NewQuestion();
    }

    private void Finish()
    {
        if (done) return;
        done = true;
        Input.EndModal(gameObject);
        Time.Release(this);
        Destroy(gameObject);
    }

    protected override void OnDestroy() => Finish();

    /// <summary>The built-in player is no grown-up: it closes the gate.</summary>
    private IEnumerator WalkAway(SceneObject close)
    {
        yield return Wait.Until(() => shownFor > 0.5f);
        World.Pointer.Tap(HouseAdStage.CanvasToWorld(World, close.Position));
    }
}
