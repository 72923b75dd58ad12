/*
 * Checks the sounds and particle bursts a task script sets off through playing(), and the balloon
 * burst P6 by itself. Stage builds a one-scene game holding the feedback objects, a few decoys and
 * a bare script, with a fixed seed so that runs repeat. The draw test reads play counts through
 * Plays before and after a call and works out from the difference what was drawn. The balloon
 * tests leave the script alone: they play P6 directly, run the host for a set time and then
 * inspect the live particles.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Particles;
using Engine.Scenes;
using Game.Frame;
using Game.Kit;

namespace Game.Tests;

public class TaskFeedbackTests
{
    /// <summary>
    /// Adds nothing of its own, so the playing() called below is the one inherited from TaskScript.
    /// </summary>
    private sealed class Cheering : TaskScript { }

    /// <summary>A scene with the 22 cheering objects plus look-alikes that must never be asked for.</summary>
    private static GameHarness Stage(float lean = 0f)
    {
        var table = new SceneTable().Register(0, "CheerStage", b =>
        {
            var kit = new SceneKit(b);
            kit.Camera();
            TaskFeedbackObjects.Add(kit, Vector3.Zero, lean: lean);
            // The decoys carry the numbers just outside 1 to 13 and 1 to 8, so a draw that is off
            // by one raises a count that must stay 0.
            foreach (var name in new[] { "A0", "A14" }) kit.Sound(name, "voice/A1");
            foreach (var name in new[] { "P0", "P9" }) kit.Empty(name).AddComponent<ParticleSystem>();
            kit.Empty("script").AddComponent<Cheering>();
        });
        return new GameHarness(seed: 11, scenes: table).Load(0);
    }

    /// <summary>
    /// The particle system is asked when the object has no AudioSource; a source that was never
    /// played gives 0, not null, and so does not fall through.
    /// </summary>
    private static int Plays(GameHarness g, string name) =>
        g.Object(name).GetComponent<AudioSource>()?.PlayCount ?? g.Object(name).RequireComponent<ParticleSystem>().PlayCount;

    [Fact]
    public void The_scene_kit_gives_all_22_objects_with_their_sounds_and_bursts()
    {
        var g = Stage();
        // 13 voices, the "task" sound and 8 bursts make up the 22.
        for (int n = 1; n <= 13; n++) Assert.NotNull(g.Object("A" + n).RequireComponent<AudioSource>().Clip?.Path);
        Assert.NotNull(g.Object("task").RequireComponent<AudioSource>().Clip?.Path);
        for (int m = 1; m <= 8; m++)
        {
            var burst = g.Object("P" + m).RequireComponent<ParticleSystem>();
            Assert.All(burst.Pictures, p => Assert.False(p.IsMissing));
        }
        Assert.Equal(0, g.Log.ErrorCount);
    }

    [Fact]
    public void Playing_draws_a_voice_and_a_burst_uniformly_and_independently()
    {
        var g = Stage();
        var script = g.Object("script").RequireComponent<Cheering>();
        const int calls = 2600;
        var pairs = new HashSet<(int, int)>();
        // One slot longer than needed, so the number in an object's name is its index; slot 0
        // stays empty.
        var voices = new int[14];
        var bursts = new int[9];
        for (int i = 0; i < calls; i++)
        {
            var voiceBefore = Enumerable.Range(1, 13).Select(n => Plays(g, "A" + n)).ToArray();
            var burstBefore = Enumerable.Range(1, 8).Select(m => Plays(g, "P" + m)).ToArray();
            script.playing();
            // Single throws unless exactly one voice rose by one, so a call that plays none or two
            // fails here.
            int voice = Enumerable.Range(1, 13).Single(n => Plays(g, "A" + n) == voiceBefore[n - 1] + 1);
            int burst = Enumerable.Range(1, 8).Single(m => Plays(g, "P" + m) == burstBefore[m - 1] + 1);
            voices[voice]++;
            bursts[burst]++;
            pairs.Add((voice, burst));
        }

        Assert.Equal(calls, Plays(g, "task"));
        foreach (var name in new[] { "A0", "A14", "P0", "P9" }) Assert.Equal(0, Plays(g, name));
        // 2600 calls over 13 voices give 200 each, and over 8 bursts 325; the bounds leave room
        // for chance.
        for (int n = 1; n <= 13; n++) Assert.InRange(voices[n], 130, 270);  // 200 expected
        for (int m = 1; m <= 8; m++) Assert.InRange(bursts[m], 220, 430);   // 325 expected
        // 104 pairs share 2600 calls, about 25 each, so a missing pair would mean the two draws
        // are tied together.
        Assert.Equal(13 * 8, pairs.Count);                                  // every combination turns up
    }

    [Theory]
    [InlineData(0f, -0.6f, 0.6f)]     // straight up the middle
    [InlineData(40f, 0.05f, 1f)]      // leaning right: every balloon drifts right of the burst
    [InlineData(-40f, -1f, -0.05f)]   // leaning left
    public void Balloons_rise_upright_in_many_colours_and_lean_the_way_the_scene_asks(float lean, float minDrift, float maxDrift)
    {
        var g = Stage(lean);
        var balloons = g.Object("P6").RequireComponent<ParticleSystem>();
        balloons.Play();
        g.Host.RunSeconds(0.5f);

        var colours = new HashSet<int>();
        foreach (var p in balloons.Particles)
        {
            colours.Add(p.PictureIndex);
            Assert.InRange(p.Rotation, -40f, 40f);                       // never upside down
            Assert.True(p.Velocity.Y > 0f, "every balloon floats up");
            // The sideways share of the speed, from -1 to 1; 0.6 is about 37 degrees off straight
            // up.
            Assert.InRange(p.Velocity.X / p.Velocity.Length(), minDrift, maxDrift);
        }
        // The loop above passes on an empty burst, so this count makes sure it had balloons to
        // check.
        Assert.True(balloons.ParticleCount >= 10);
        Assert.True(colours.Count >= 4, $"balloons in {colours.Count} colours");
        Assert.All(balloons.Pictures, p => Assert.False(p.IsMissing));
    }

    [Fact]
    public void Balloons_are_let_go_from_a_row_and_follow_one_another_so_they_never_rise_as_one_bunch()
    {
        var g = Stage();
        var balloons = g.Object("P6").RequireComponent<ParticleSystem>();
        balloons.Play();
        g.Host.RunSeconds(1f / 60f);

        // The first few leave at once, spread along the row (one frame of rising moves one a few hundredths).
        var xs = new List<float>();
        foreach (var p in balloons.Particles) xs.Add(p.Position.X);
        Assert.InRange(xs.Count, TaskFeedbackObjects.BalloonsAtOnce, TaskFeedbackObjects.BalloonsAtOnce + 1);
        // The spread may pass the row's width by 0.2, which leaves room for drift during the one
        // frame.
        Assert.InRange(xs.Max() - xs.Min(), 0.8f, TaskFeedbackObjects.BalloonRow.X + 0.2f);

        // The rest follow, so by the end of the stream they stand a column high, not a cluster.
        g.Host.RunSeconds(TaskFeedbackObjects.BalloonSeconds);
        var ys = new List<float>();
        foreach (var p in balloons.Particles) ys.Add(p.Position.Y);
        Assert.True(ys.Count >= 12, $"{ys.Count} balloons");
        Assert.True(ys.Max() - ys.Min() > 1.2f, $"the balloons stand {ys.Max() - ys.Min():0.00} high");
        // The system no longer counts as playing once its stream ends, although at least 12
        // balloons are still in the air.
        Assert.False(balloons.IsPlaying);
    }
}
