/*
 * Pins down the life of a sequence: when its steps run, how each kind of wait resumes, and what
 * ends it. Most tests start one of the small iterators kept here on a Recorder, move the scene on
 * with Step, and compare the log or the handle's IsRunning. The first step runs inside
 * StartSequence and later ones run during frames, so what is logged before the first Step matters
 * as much as what follows. Iterators with a finally block note it, which is how a test sees that a
 * stopped sequence was disposed.
 */
namespace Huewheel.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// Names of the component hooks, filtered out where only the notes made by sequences matter.
    /// </summary>
    private static readonly string[] s_hooks = ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"];

    [Fact]
    public void FirstStep_RunsInsideTheStartCall_AndEachLaterStepOncePerFrame()
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");

        // Step0 is logged before any frame has run, and so before the component's Start hook.
        host.StartSequence(Steps(host, 3));
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Step0"], scene.Log.Entries);

        // Four notes come from five steps: the extra steps show that nothing runs after End.
        scene.Step(5);
        Assert.Equal(["A.Step0", "A.Step1", "A.Step2", "A.End"], scene.Log.Without(s_hooks));
    }

    /// <summary>
    /// With frames of 1/60 s a wait rounds up to whole frames: 0.02 s is 1.2 frames and takes 2,
    /// while 0.1 s is 6. A wait of zero or of less than a frame still takes one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void Seconds_ResumesInTheFirstFrameThatMuchGameTimeLater(float seconds, int frames)
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        // Moves game time off zero first, so the wait has to be measured from the moment it was
        // made.
        scene.Step(7);
        bool resumed = false;
        host.StartSequence(Once(Wait.Seconds(seconds), () => resumed = true));

        Assert.Equal(frames, scene.StepUntil(() => resumed));
    }

    [Fact]
    public void Seconds_AreGameSeconds()
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        // At half speed each frame adds 1/120 s of game time, so 0.5 s takes 60 frames where full
        // speed needs 30.
        scene.Engine.Clock.TimeScale = 0.5f;
        bool resumed = false;
        host.StartSequence(Once(Wait.Seconds(0.5f), () => resumed = true));

        Assert.Equal(60, scene.StepUntil(() => resumed));
    }

    [Fact]
    public void EndOfFrame_ResumesAfterDrawing_InTheFrameItWasAskedIn()
    {
        var scene = new TestScene();
        scene.Engine.Renderer = new RecordingRenderer();
        var host = scene.CreateRecorded("A");
        host.WhenUpdate = self =>
        {
            // Update is already in the log when this runs, so the count is 1 in the first frame
            // only and the sequence starts just once.
            if (scene.Log.Count("A.Update") == 1) self.StartSequence(Once(Wait.EndOfFrame, () => self.Note("EndOfFrame")));
        };

        scene.Step(2);

        // EndOfFrame has to come after the first Draw and before the second Update. Resuming too
        // early or a frame late would both change this order.
        Assert.Equal(
            ["A.Start", "A.Update", "A.LateUpdate", "Host.Draw", "A.EndOfFrame", "A.Update", "A.LateUpdate", "Host.Draw"],
            scene.Log.Without("Awake", "OnEnable", "FixedUpdate"));
    }

    [Fact]
    public void Nested_RunsItsFirstStepAtOnce_AndTheParentResumesInTheStepWhereItEnds()
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");

        // One start call goes through the parent, the child and the empty grandchild, then back
        // into the child, which is the first to wait for a frame.
        host.StartSequence(Parent(host));
        Assert.Equal(["A.P1", "A.C1", "A.Empty", "A.C2"], scene.Log.Without(s_hooks));

        scene.Log.Clear();
        // The child ends in this step and the parent goes on at once. If nesting cost a frame, P2
        // would be missing here.
        scene.Step();
        Assert.Equal(["A.C3", "A.P2"], scene.Log.Without(s_hooks));

        scene.Log.Clear();
        // Only one of these steps has work to do; the other shows that nothing follows P3.
        scene.Step(2);
        Assert.Equal(["A.P3"], scene.Log.Without(s_hooks));
    }

    private static IEnumerator<Wait> Parent(Recorder host)
    {
        host.Note("P1");
        yield return Wait.For(Child(host));
        host.Note("P2");
        yield return Wait.NextFrame;
        host.Note("P3");
    }

    private static IEnumerator<Wait> Child(Recorder host)
    {
        host.Note("C1");
        // A nested sequence that ends without waiting hands straight back.
        yield return Wait.For(Empty(host));
        host.Note("C2");
        yield return Wait.NextFrame;
        host.Note("C3");
    }

    private static IEnumerator<Wait> Empty(Recorder host)
    {
        host.Note("Empty");
        yield break;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UntilAndWhile_ResumeInTheFirstLaterFrameTheConditionAllows(bool until)
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        // Starts at the value that holds the wait back: false for Until, true for While. One flip
        // then releases either kind.
        bool flag = !until;
        bool resumed = false;
        host.StartSequence(Once(until ? Wait.Until(() => flag) : Wait.While(() => flag), () => resumed = true));

        scene.Step(5);
        Assert.False(resumed);

        // Changing the flag resumes nothing by itself, as the condition is looked at when a frame
        // runs.
        flag = !flag;
        Assert.False(resumed);
        scene.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void Until_AlreadyTrue_StillWaitsForTheNextFrame()
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        bool resumed = false;
        // A condition that already holds does not let the sequence carry on inside the start call.
        host.StartSequence(Once(Wait.Until(() => true), () => resumed = true));

        Assert.False(resumed);
        scene.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void StopAllSequences_StopsOnlyThatHostsSequences_AndRunsTheirFinallyBlocks()
    {
        var scene = new TestScene();
        var a = scene.CreateRecorded("A");
        var b = scene.CreateRecorded("B");
        var a1 = a.StartSequence(Forever(a));
        // This one is stopped while waiting on its child, so a P2 in the log would mean that the
        // parent lived on.
        var a2 = a.StartSequence(Parent(a));
        var b1 = b.StartSequence(Forever(b));

        a.StopAllSequences();
        scene.Step();

        Assert.False(a1.IsRunning);
        Assert.False(a2.IsRunning);
        Assert.True(b1.IsRunning);
        Assert.Equal(1, scene.Engine.RunningSequenceCount);
        // Only Forever has a finally block, and b's is still running, so one note accounts for the
        // single such sequence on a.
        Assert.Equal(1, scene.Log.Count("A.Finally"));
        Assert.DoesNotContain("A.P2", scene.Log.Entries);
    }

    /// <summary>
    /// Switching off a parent counts as deactivating the object, since the child stops being active
    /// with it. Disabling the component leaves the object active, so its sequence carries on.
    /// </summary>
    [Theory]
    [InlineData("deactivate object", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("disable component", true)]
    public void Sequences_StopWithTheirObjectsDeactivation_ButNotWhenOnlyTheComponentIsDisabled(string how, bool keepsRunning)
    {
        var scene = new TestScene();
        var parent = scene.Create("P");
        var host = scene.CreateRecorded("A", parent);
        var handle = host.StartSequence(Forever(host));
        scene.Step();

        switch (how)
        {
            case "deactivate object": host.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable component": host.Enabled = false; break;
        }
        scene.Step();

        Assert.Equal(keepsRunning, handle.IsRunning);
        Assert.Equal(keepsRunning ? 0 : 1, scene.Log.Count("A.Finally"));
        // The finally block runs before the OnDisable hook, so cleanup in a sequence comes before
        // the component's own. A missing OnDisable would give index -1 and fail the check as well.
        if (!keepsRunning) Assert.True(scene.Log.Entries.ToList().IndexOf("A.Finally") < scene.Log.Entries.ToList().IndexOf("A.OnDisable"));
    }

    [Fact]
    public void StartingASequenceOnAnInactiveObject_IsRefusedWithAClearError()
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("Sleeper");
        host.SceneObject.SetActive(false);
        var sink = new CapturingLogSink();
        SequenceHandle handle;
        // The refusal shows as a logged error and a handle that is not running, not as an
        // exception, so the log has to be captured around the call.
        using (Log.Attach(sink))
        {
            handle = host.StartSequence(Steps(host, 3));
        }

        Assert.False(handle.IsRunning);
        Assert.DoesNotContain("Sleeper.Step0", scene.Log.Entries);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Sleeper", StringComparison.Ordinal));
    }

    [Fact]
    public void SequenceStartedInOnDisable_DoesNotRunOnTheDeactivatedObject()
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        // The hook runs after the object's sequences have been stopped, so one started here would
        // outlive the deactivation if it were accepted.
        host.WhenDisable = self => self.StartSequence(Forever(self));
        scene.Step();

        using (Log.Attach(new CapturingLogSink()))
        {
            host.SceneObject.SetActive(false);
        }
        scene.Step();

        Assert.Equal(0, scene.Engine.RunningSequenceCount);
    }

    [Fact]
    public void Handle_GoesQuietWhenItsRunEnds_EvenAfterTheRunnerIsReused()
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        // Has a single wait, so it ends in the first of the two steps below.
        var first = host.StartSequence(Steps(host, 1));
        Assert.True(first.IsRunning);
        scene.Step(2);
        Assert.False(first.IsRunning);

        // The finished runner goes back to the pool and serves the next start.
        var second = host.StartSequence(Forever(host));
        // Both ways of stopping through the old handle must do nothing to the second sequence,
        // even if it now uses the same runner.
        first.Stop();
        host.StopSequence(first);
        scene.Step();

        Assert.NotEqual(first, second);
        Assert.True(second.IsRunning);
        Assert.False(first.IsRunning);
        // A handle that was never given out by a start reads as not running.
        Assert.False(default(SequenceHandle).IsRunning);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("stop all")]
    [InlineData("deactivate")]
    [InlineData("destroy immediate")]
    public void StoppingFromInsideItsOwnStep_EndsItThere_AndRunsItsFinallyBlock(string how)
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        // The callback needs the handle that StartSequence has yet to return. It reads the array
        // slot later, in the first frame, when the slot has been filled.
        var box = new SequenceHandle[1];
        box[0] = host.StartSequence(StopsItself(host, () =>
        {
            switch (how)
            {
                case "handle": box[0].Stop(); break;
                case "stop all": host.StopAllSequences(); break;
                case "deactivate": host.SceneObject.SetActive(false); break;
                case "destroy immediate": SceneObject.DestroyImmediate(host.SceneObject); break;
            }
        }));

        scene.Step(4);

        Assert.False(box[0].IsRunning);
        Assert.Equal(0, scene.Engine.RunningSequenceCount);
        // Finally must appear exactly once and AfterStop not at all, whichever way the stop was
        // made.
        Assert.Equal(["A.BeforeStop", "A.Finally"], scene.Log.Matching("A.").Where(e => e is "A.BeforeStop" or "A.AfterStop" or "A.Finally"));
    }

    /// <summary>
    /// The first wait moves the stop out of the start call and into a frame. An iterator cannot be
    /// cut off in the middle of a step, so it still runs on to the yield after stop(). AfterStop
    /// lies behind that yield and is only reached if the sequence is wrongly resumed.
    /// </summary>
    private static IEnumerator<Wait> StopsItself(Recorder host, Action stop)
    {
        try
        {
            yield return Wait.NextFrame;
            host.Note("BeforeStop");
            stop();
            yield return Wait.NextFrame;
            host.Note("AfterStop");
            yield return Wait.NextFrame;
        }
        finally
        {
            host.Note("Finally");
        }
    }

    [Fact]
    public void ExceptionInAStep_EndsTheSequence_AndReachesTheCaller()
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        var handle = host.StartSequence(Throws());

        // The exception comes out of the scene's Step, because the sequence only throws after its
        // first wait.
        Assert.Throws<InvalidOperationException>(() => scene.Step());
        Assert.False(handle.IsRunning);
        // A further step must not throw again, which shows that the failed sequence is no longer
        // run.
        scene.Step();
    }

    private static IEnumerator<Wait> Throws()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Notes one step for each frame and End in the frame after the last. With a count of 3 that is
    /// Step0 in the start call and End in the third frame.
    /// </summary>
    internal static IEnumerator<Wait> Steps(Recorder host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Note("Step" + i);
            yield return Wait.NextFrame;
        }
        host.Note("End");
    }

    /// <summary>
    /// Calls back as soon as the given wait is over, which lets a test time one wait on its own.
    /// </summary>
    private static IEnumerator<Wait> Once(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Has no end of its own, so its Finally note can only come from being stopped.
    /// </summary>
    private static IEnumerator<Wait> Forever(Recorder host)
    {
        try
        {
            while (true) yield return Wait.NextFrame;
        }
        finally
        {
            host.Note("Finally");
        }
    }
}
