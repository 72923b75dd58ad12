using Game.Services;

namespace Game.Tests.Services;

/// <summary>
/// The grown-ups' gate against a child mashing its keys: from the second wrong answer in a row the next
/// question waits, longer each time, with an hourglass in its place; a grown-up who mistypes once is
/// not slowed. Answers are typed with real taps on the digit keys.
/// </summary>
public sealed class ParentalGateTests : IDisposable
{
    private readonly ServicesHarness _h = new();
    private int _passed;

    public ParentalGateTests()
    {
        _h.Game.Load(ServicesHarness.ServicesScene);
        _h.Game.Host.Step();
    }

    public void Dispose() => _h.Dispose();

    private ParentalGate Open()
    {
        Assert.True(ParentalGate.Ask(_h.World, () => _passed++));
        var gate = _h.World.Find(ParentalGate.ObjectName)!.RequireComponent<ParentalGate>();
        _h.Game.Host.RunSeconds(0.5f); // it pops in
        return gate;
    }

    private void Press(ParentalGate gate, string key) =>
        _h.Game.Host.Tap(HouseAdStage.CanvasToWorld(_h.World, gate.gameObject.FindPath("panel/" + key)!.Position));

    /// <summary>Types on the keys where they stand (when the hourglass is up, the taps land on it and do nothing).</summary>
    private void Type(ParentalGate gate, int number)
    {
        foreach (var d in number.ToString()) _h.Game.Host.Tap(HouseAdStage.CanvasToWorld(_h.World, gate.keys[d - '0'].Position));
    }

    private double Now => _h.World.Clock.UnscaledTime;

    /// <summary>Real seconds until the next question shows, the hourglass up meanwhile.</summary>
    private double WaitForQuestion(ParentalGate gate)
    {
        double from = Now;
        while (gate.Waiting)
        {
            Assert.True(gate.hourglass.ActiveInHierarchy && !gate.question.Owner.ActiveInHierarchy && !gate.keys[0].ActiveInHierarchy);
            Assert.True(_h.Game.Host.RunUntil(() => !gate.Waiting, 1f) || gate.Waiting);
            Assert.True(Now - from < GatePause.LongestWaitSeconds + 1, "the wait never ends");
        }
        Assert.True(gate.question.Owner.ActiveInHierarchy && gate.keys[0].ActiveInHierarchy && !gate.hourglass.ActiveInHierarchy);
        return Now - from;
    }

    public static TheoryData<int, double> WrongAnswersInARow => new()
    {
        { 1, 0 },
        { 2, 5 },
        { 3, 10 },
        { 4, 20 },
        { 8, 300 },
    };

    [Theory]
    [MemberData(nameof(WrongAnswersInARow))]
    public void After_wrong_answers_in_a_row_the_next_question_waits_longer_each_time_and_a_right_answer_then_passes(int wrong, double seconds)
    {
        var gate = Open();
        for (int i = 1; i < wrong; i++)
        {
            Type(gate, gate.Answer + 1);
            WaitForQuestion(gate);
        }
        Type(gate, gate.Answer + 1);
        double wrongAt = Now;
        if (seconds > 0)
        {
            // Mashing while the sand runs changes nothing.
            int asked = gate.Answer;
            Type(gate, asked);
            Press(gate, "hourglass");
            Assert.True(gate.Waiting);
            Assert.Equal(0, _passed);
        }
        WaitForQuestion(gate);
        Assert.InRange(Now - wrongAt, seconds, seconds + 0.05);

        Type(gate, gate.Answer);
        Assert.Equal(1, _passed);
        Assert.Null(_h.World.Find(ParentalGate.ObjectName));
    }

    [Fact]
    public void Closing_the_gate_does_not_end_its_wait_and_a_right_answer_starts_afresh()
    {
        var gate = Open();
        Type(gate, gate.Answer + 1);
        Type(gate, gate.Answer + 1);
        Assert.True(gate.Waiting);
        _h.Game.Host.RunSeconds(2f);
        Press(gate, "close");
        _h.Game.Host.Step();

        gate = Open();
        Assert.True(gate.Waiting);
        Assert.InRange(WaitForQuestion(gate), 2.4, 2.6);
        Type(gate, gate.Answer);
        Assert.Equal(1, _passed);

        // The next gate forgives one slip again.
        gate = Open();
        Type(gate, gate.Answer + 1);
        Assert.False(gate.Waiting);
        Type(gate, gate.Answer);
        Assert.Equal(2, _passed);
    }
}
