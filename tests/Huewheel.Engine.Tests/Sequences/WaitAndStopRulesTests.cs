/*
 * Pins down two orders that are easy to upset: the frame in which a wait resumes when it was made
 * in the middle of another frame, and the order in which finally blocks run when nested sequences
 * are stopped. The first test records the frame number at each resume and expects consecutive
 * frames. The second stops a chain of three sequences, Outer, Inner and Innermost, in four ways
 * and reads their notes from the log. A third test holds timed destruction to the same rule of
 * game time as timed waits.
 */
namespace Huewheel.Engine.Tests;

/// <summary>When a wait made mid-frame resumes, and in which order stopping unwinds nested sequences.</summary>
public class WaitAndStopRulesTests
{
    /// <summary>
    /// Pairs the place where the wait is made with its kind. A negative time is expected to act
    /// like zero.
    /// </summary>
    public static TheoryData<string, string> ZeroWaits => new()
    {
        { "Update", "Seconds(0)" },
        { "Update", "Seconds(-1)" },
        { "Update", "NextFrame" },
        { "sequence step", "Seconds(0)" },
        { "sequence step", "NextFrame" },
    };

    // A wait made in Update, or in a step of the sequences phase that follows it, must not resume in that
    // same phase: the step after it belongs to the next frame.
    [Theory]
    [MemberData(nameof(ZeroWaits))]
    public void A_wait_of_no_time_made_mid_frame_resumes_in_the_next_frame(string madeIn, string wait)
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        Wait made = wait switch
        {
            "Seconds(0)" => Wait.Seconds(0f),
            "Seconds(-1)" => Wait.Seconds(-1f),
            _ => Wait.NextFrame,
        };
        int startedInFrame = -1;
        var resumedInFrames = new List<int>();
        scene.Step(3);
        if (madeIn == "Update")
        {
            host.WhenUpdate = self =>
            {
                // Update runs in each frame, so this guard makes sure that just one sequence is
                // started.
                if (startedInFrame >= 0) return;
                startedInFrame = (int)Time.FrameCount;
                self.StartSequence(Waits(made, 3, () => resumedInFrames.Add((int)Time.FrameCount)));
            };
        }
        else
        {
            // The first step runs in the start call; its wait is made between frames, the later ones mid-frame.
            startedInFrame = (int)Time.FrameCount;
            host.StartSequence(Waits(made, 3, () => resumedInFrames.Add((int)Time.FrameCount)));
        }

        scene.Step(5);

        // Started in frame 4, three waits must resume in frames 5, 6 and 7. A wait resumed in the
        // phase that made it would record the same number twice, and a late one would leave a gap.
        int first = startedInFrame + 1;
        Assert.Equal([first, first + 1, first + 2], resumedInFrames);
    }

    public static TheoryData<string> StopWays => new() { "handle", "stop all", "deactivate", "destroy immediate" };

    [Theory]
    [MemberData(nameof(StopWays))]
    public void Stopping_a_nested_sequence_runs_the_inner_finally_before_the_outer(string how)
    {
        var scene = new TestScene();
        var host = scene.CreateRecorded("A");
        var handle = host.StartSequence(Outer(host));
        // Leaves all three levels waiting, with Innermost the only one that gets steps.
        scene.Step(2);
        scene.Log.Clear();

        switch (how)
        {
            case "handle": handle.Stop(); break;
            case "stop all": host.StopAllSequences(); break;
            case "deactivate": host.SceneObject.SetActive(false); break;
            default: SceneObject.DestroyImmediate(host.SceneObject); break;
        }

        // Deactivating and destroying also log component hooks, so only the finally notes are
        // compared. Inner levels come first, so an outer cleanup can rely on the inner ones being
        // done.
        Assert.Equal(["A.Innermost finally", "A.Inner finally", "A.Outer finally"], scene.Log.Entries.Where(e => e.EndsWith("finally", StringComparison.Ordinal)));
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// Frames are 1/60 s, so 0.05 s must destroy the object in the third frame, neither in the
    /// second nor in the fourth.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void A_timed_destroy_lands_in_the_frame_game_time_reaches_its_delay(float delay, int frames)
    {
        var scene = new TestScene();
        var target = scene.CreateRecorded("T");
        // Moves game time off zero, so the delay has to count from the Destroy call.
        scene.Step(4);

        SceneObject.Destroy(target.SceneObject, delay);

        // Stops one frame short of the deadline. For a delay of a single frame that is no step at
        // all, and the object must simply still be there after the call.
        scene.Step(frames - 1);
        Assert.False(target.SceneObject.IsDestroyed, $"destroyed before game time reached {delay}");
        scene.Step();
        Assert.True(target.SceneObject.IsDestroyed, $"still there once game time reached {delay}");
    }

    /// <summary>
    /// Calls back after each of the counted waits, then parks on long waits. The sequence stays
    /// alive through the remaining steps without adding more records.
    /// </summary>
    private static IEnumerator<Wait> Waits(Wait wait, int count, Action resumed)
    {
        for (int i = 0; i < count; i++)
        {
            yield return wait;
            resumed();
        }
        while (true) yield return Wait.Seconds(100f);
    }

    private static IEnumerator<Wait> Outer(Recorder host)
    {
        try
        {
            yield return Wait.For(Inner(host));
        }
        finally
        {
            host.Note("Outer finally");
        }
    }

    private static IEnumerator<Wait> Inner(Recorder host)
    {
        try
        {
            yield return Wait.For(Innermost(host));
        }
        finally
        {
            host.Note("Inner finally");
        }
    }

    /// <summary>
    /// Waits without end, so the finally blocks of the whole chain run only when the test stops it.
    /// </summary>
    private static IEnumerator<Wait> Innermost(Recorder host)
    {
        try
        {
            while (true) yield return Wait.NextFrame;
        }
        finally
        {
            host.Note("Innermost finally");
        }
    }
}
