using System.Numerics;
using Engine.Animation;

namespace Engine.Tests;

public class AnimatorTests
{
    private static (TestWorld T, Objects.SceneObject O, Animator A) Nod(bool loop)
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("nodder");
        var a = o.AddComponent<Animator>();
        a.AddState(new AnimationClip("nod", 1f, loop).Rotation("", (0f, 0f), (1f, 90f)));
        return (t, o, a);
    }

    [Theory]
    [InlineData(false, 30)]    // a one-shot half way: played again it goes on, not back
    [InlineData(false, 90)]    // a finished one-shot: played again it starts over
    [InlineData(true, 90)]     // a looping state carries on through its loop
    public void PlayingTheRunningStateAgainGoesOnAndAFinishedOneShotStartsOver(bool loop, int framesBefore)
    {
        var (t, o, a) = Nod(loop);
        a.Play("nod");
        t.Host.RunFrames(framesBefore);
        float before = a.StateTime;
        a.Play("nod");
        bool finishedOneShot = !loop && framesBefore >= 60;
        Assert.Equal(finishedOneShot ? 0f : before, a.StateTime, 0.001f);
        if (finishedOneShot) Assert.Equal(0f, o.LocalRotation, 0.01f);
        t.Host.RunFrames(15);
        Assert.InRange(o.LocalRotation, 1f, 89f);
    }
}
