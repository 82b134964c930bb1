/*
 * Checks delayed calls on a scene component, whether asked for by method name or by delegate: when
 * they run, how they are cancelled, and what a wrong name does. Each test builds a TestScene, adds
 * a Caller, schedules through Invoke and then moves the scene on with Step. The outcome is read
 * from the Caller's two counters, so a call that ran twice shows as clearly as one that did not
 * run.
 */
namespace Huewheel.Engine.Tests;

public class DelayedCallTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Invoke_CallsAfterTheDelay_ByNameOrByDelegate(bool byName)
    {
        var scene = new TestScene();
        var caller = scene.Create("A").AddComponent<Caller>();
        if (byName) caller.Invoke(nameof(Caller.Ring), 0.25f);
        else caller.Invoke(caller.Ring, 0.25f);
        if (byName) Assert.True(caller.IsInvoking(nameof(Caller.Ring)));

        // Frames are 1/60 s, so 0.25 s is 15 frames: 14 steps must leave the call pending and the
        // next one must run it.
        scene.Step(14);
        Assert.Equal(0, caller.Rings);

        scene.Step();
        Assert.Equal(1, caller.Rings);
        Assert.False(caller.IsInvoking(nameof(Caller.Ring)));

        // Another half second of frames shows that the call does not repeat.
        scene.Step(30);
        Assert.Equal(1, caller.Rings);
    }

    [Fact]
    public void Invoke_ReachesAPrivateMethodByName()
    {
        var scene = new TestScene();
        var caller = scene.Create("A").AddComponent<Caller>();
        caller.Invoke("Whisper", 0f);

        scene.Step();

        Assert.Equal(1, caller.Whispers);
    }

    [Fact]
    public void Invoke_OfAMissingMethod_LogsAClearError()
    {
        var scene = new TestScene();
        var caller = scene.Create("Bell").AddComponent<Caller>();
        var sink = new CapturingLogSink();
        using (Log.Attach(sink))
        {
            caller.Invoke("Missing", 1f);
        }

        var line = Assert.Single(sink.Lines, l => l.Message.Contains("Missing", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Bell", line.Message, StringComparison.Ordinal);
        // The failed request must leave nothing pending under that name.
        Assert.False(caller.IsInvoking("Missing"));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("cancel all")]
    [InlineData("cancel by name")]
    public void PendingCall_DoesNotRun_AfterItsHostIsDestroyedOrItIsCancelled(string how)
    {
        var scene = new TestScene();
        var caller = scene.Create("A").AddComponent<Caller>();
        caller.Invoke(nameof(Caller.Ring), 0.1f);
        // This second call is the control: cancelling Ring by name must leave it to run, while the
        // other two ways must take it down as well.
        caller.Invoke("Whisper", 0.1f);

        switch (how)
        {
            case "destroy": SceneObject.Destroy(caller.SceneObject); break;
            case "cancel all": caller.CancelInvoke(); break;
            case "cancel by name": caller.CancelInvoke(nameof(Caller.Ring)); break;
        }
        scene.Step(20);

        Assert.Equal(0, caller.Rings);
        Assert.Equal(how == "cancel by name" ? 1 : 0, caller.Whispers);
    }

    [Fact]
    public void CallScheduledFromACall_WaitsForALaterFrame()
    {
        var scene = new TestScene();
        var caller = scene.Create("A").AddComponent<Caller>();
        // The outer call rings once and schedules another ring with no delay. Were the new call
        // picked up in the same pass, the first step would already count two.
        caller.Invoke(() =>
        {
            caller.Ring();
            caller.Invoke(caller.Ring, 0f);
        }, 0f);

        scene.Step();
        Assert.Equal(1, caller.Rings);

        scene.Step();
        Assert.Equal(2, caller.Rings);
    }

    private sealed class Caller : SceneComponent
    {
        public int Rings;
        public int Whispers;

        public void Ring() => Rings++;

        private void Whisper() => Whispers++;
    }
}
