/*
 * Checks that a sequence written by hand as a HandWrittenSequence behaves like a C# iterator when
 * it nests, waits, ends or is stopped. Outer waits on a Written, which in turn waits on the
 * iterator Inner, so control passes through both kinds in one chain. Each stage leaves a note in
 * the scene log through its Recorder, and the tests compare those notes after each batch of steps.
 * A last test covers end-of-frame waits once an earlier one has been stopped.
 */
namespace Huewheel.Engine.Tests;

public class HandWrittenSequenceTests
{
    /// <summary>
    /// Filtered out of the log so that only the notes made by the sequences are compared.
    /// </summary>
    private static readonly string[] s_hooks = ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"];

    [Fact]
    public void HandWrittenSteps_NestAndWaitAsIteratorsDo_AndEndWithOnDisposed()
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");

        // The start call runs down the whole chain until something really waits: Outer hands over
        // to Written, Written to Inner, and Inner stops at its NextFrame.
        host.StartSequence(Outer(host, new Written(host)));
        Assert.Equal(["A.Outer", "A.W0", "A.Inner1"], scene.Log.Without(s_hooks));

        scene.Log.Clear();
        scene.Step();
        // The inner iterator ends, so the hand-written one resumes in the same step and waits 0.05 s.
        Assert.Equal(["A.Inner2", "A.W1"], scene.Log.Without(s_hooks));

        scene.Log.Clear();
        // 0.05 s is three frames of 1/60 s, so two steps stay silent and the third resumes.
        // MoveNext then returns false, which disposes the sequence before Outer goes on, all in
        // that step.
        scene.Step(2);
        Assert.Empty(scene.Log.Without(s_hooks));
        scene.Step();
        Assert.Equal(["A.W2", "A.Disposed", "A.OuterEnd"], scene.Log.Without(s_hooks));
    }

    [Fact]
    public void StoppingAHandWrittenSequence_DisposesIt()
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        var handle = host.StartSequence(new Written(host));
        scene.Step();

        host.StopSequence(handle);

        // Stopped in its time wait: disposed then, and the step after the wait never runs.
        Assert.Equal(["A.W0", "A.Inner1", "A.Inner2", "A.W1", "A.Disposed"], scene.Log.Without(s_hooks));
        scene.Step(5);
        Assert.Equal(0, scene.Log.Count("A.W2"));
    }

    [Fact]
    public void EndOfFrameWaits_ResumeAfterOneWasStoppedWhileWaiting_AndAcrossOtherWaits()
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        // Stopped before any frame has run, so it only gets as far as its note 0.
        var stopped = host.StartSequence(Noted(host, "Stopped", Wait.EndOfFrame));
        host.StopSequence(stopped);
        scene.Step();

        // Likely on the runner the stopped one left behind.
        host.StartSequence(Noted(host, "Second", Wait.EndOfFrame, Wait.NextFrame, Wait.EndOfFrame));
        // The first step ends the first wait. The second passes the NextFrame wait and can also
        // end the last wait, as an end-of-frame wait resumes in the frame it was made in.
        scene.Step(3);

        Assert.Equal(["A.Stopped0", "A.Second0", "A.Second1", "A.Second2", "A.Second3"], scene.Log.Without(s_hooks));
    }

    private static IEnumerator<Wait> Outer(Recorder host, Written written)
    {
        host.Note("Outer");
        yield return Wait.For(written);
        host.Note("OuterEnd");
    }

    private static IEnumerator<Wait> Inner(Recorder host)
    {
        host.Note("Inner1");
        yield return Wait.NextFrame;
        host.Note("Inner2");
    }

    /// <summary>
    /// Notes a number before each wait and one more after the last, so three waits give notes 0 to
    /// 3 and a missing note tells which wait did not resume.
    /// </summary>
    private static IEnumerator<Wait> Noted(Recorder host, string name, params Wait[] waits)
    {
        for (int i = 0; i < waits.Length; i++)
        {
            host.Note(name + i);
            yield return waits[i];
        }
        host.Note(name + waits.Length);
    }

    private sealed class Written(Recorder host) : HandWrittenSequence
    {
        /// <summary>
        /// Counts the MoveNext calls and takes the place of the state an iterator keeps for itself.
        /// It goes up before the case body runs, so each call enters the next case, and calls after
        /// the end keep returning false.
        /// </summary>
        private int _step;

        public override bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    host.Note("W0");
                    // Current has to be set before returning true, because it is what tells the
                    // runner how long to wait.
                    Current = Wait.For(Inner(host));
                    return true;
                case 1:
                    host.Note("W1");
                    Current = Wait.Seconds(0.05f);
                    return true;
                case 2:
                    host.Note("W2");
                    return false;
                default:
                    return false;
            }
        }

        public override void Reset() => _step = 0;

        protected override void OnDisposed() => host.Note("Disposed");
    }
}
