using System.Runtime.CompilerServices;
using Engine;

namespace Game.Services;

/// <summary>
/// How long the grown-ups' gate waits before its next question. A grown-up who mistypes once gets a
/// new question at once; from the second wrong answer in a row the gate waits, twice as long each
/// time, up to five minutes. A child mashing the keys hits a two-digit answer about once in a hundred
/// tries, so mashing through takes hours (bench: gate-mashing). The wait runs on real time and belongs
/// to the run, not to one gate: closing the gate and opening it again does not end it. A right answer
/// starts afresh.
/// </summary>
public sealed class GatePause
{
    /// <summary>Wrong answers in a row that cost nothing.</summary>
    public const int FreeWrongAnswers = 1;
    public const float FirstWaitSeconds = 5f;
    public const float LongestWaitSeconds = 300f;

    private static readonly ConditionalWeakTable<World, GatePause> s_ofRun = new();

    private int _wrongInARow;

    /// <summary>The run's gate pause (one for every gate the run opens).</summary>
    public static GatePause Of(World world) => s_ofRun.GetValue(world, _ => new GatePause());

    /// <summary>When the current wait began and ends, in the clock's real (unscaled) seconds.</summary>
    public double WaitFrom { get; private set; }
    public double WaitUntil { get; private set; } = double.NegativeInfinity;

    /// <summary>The wait after this many wrong answers in a row.</summary>
    public static float WaitAfter(int wrongInARow) =>
        wrongInARow <= FreeWrongAnswers ? 0f : MathF.Min(LongestWaitSeconds, FirstWaitSeconds * MathF.Pow(2f, wrongInARow - FreeWrongAnswers - 1));

    public bool IsWaiting(double now) => now < WaitUntil;

    /// <summary>How much of the wait has passed, 0 to 1.</summary>
    public float Drained(double now) => WaitUntil <= WaitFrom ? 1f : (float)Math.Clamp((now - WaitFrom) / (WaitUntil - WaitFrom), 0.0, 1.0);

    public void Wrong(double now)
    {
        _wrongInARow++;
        float wait = WaitAfter(_wrongInARow);
        if (wait <= 0f) return;
        WaitFrom = now;
        WaitUntil = now + wait;
    }

    public void Passed()
    {
        _wrongInARow = 0;
        WaitUntil = double.NegativeInfinity;
    }
}
