/*
 * Pins down when each SimpleCoroutine form reports, finishes or fails. Every test steps a scene by
 * a fixed frame time, so the expected values and times can be worked out by hand. A sequence runs
 * its first step inside StartSequence, so many tests assert once before any frame is stepped. The
 * counts and order of the callbacks matter as much as their values.
 */
using Huewheel.Engine;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.framework;

public class SimpleCoroutineFormsTests
{
    /// <summary>
    /// At the default 0.1 a speed of 50 moves 5 a frame, and a delay of 0.2 takes two frames.
    /// </summary>
    private static GameTestScene Scene(float frameTime = 0.1f)
    {
        var scene = new GameTestScene(frameTime);
        scene.Step(); // the frame time is the stepped one from here on
        return scene;
    }

    /// <summary>
    /// Each row holds start, end, speed and the expected reports. From 10 to 350 the shorter way is
    /// -20, four steps of 5 down to -10, and one more report then gives 350. In the last row the
    /// walk lands on 20 itself, so no extra report follows.
    /// </summary>
    public static TheoryData<float, float, float, float[]> Turns => new()
    {
        // The shorter way from 10 to 350 runs down through 0 and snaps onto the given end, not its wrap.
        { 10f, 350f, 50f, new[] { 5f, 0f, -5f, -10f, 350f } },
        // And the other way up through 360.
        { 350f, 10f, 50f, new[] { 355f, 360f, 365f, 370f, 10f } },
        { 0f, 20f, 50f, new[] { 5f, 10f, 15f, 20f } },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void An_angle_turns_the_shorter_way_and_ends_exactly_on_the_given_end(float start, float end, float speed, float[] expected)
    {
        var scene = Scene();
        var order = new List<string>();
        var seen = new List<float>();

        scene.Host.StartSequence(SimpleCoroutine.MoveTowardsAngleEnumerator(start, end, v => { seen.Add(v); order.Add("frame"); },
            () => order.Add("finished"), speed));
        Assert.Single(seen); // the first step runs inside the start call
        // The extra frames would reveal any report made after the finish.
        scene.Step(expected.Length + 3);

        Assert.Equal(expected, seen.Select(v => MathF.Round(v, 3)));
        // Compared without rounding, since the last value must be the given end itself and not a
        // sum of steps.
        Assert.Equal(end, seen[^1]);
        // One entry for each report plus a single finish, which comes last.
        Assert.Equal(expected.Length + 1, order.Count);
        Assert.Equal("finished", order[^1]);
    }

    [Fact]
    public void An_angle_that_starts_on_its_end_finishes_at_once_without_frame_calls()
    {
        var scene = Scene();
        int frames = 0, finished = 0;
        scene.Host.StartSequence(SimpleCoroutine.MoveTowardsAngleEnumerator(30f, 30f, _ => frames++, () => finished++, 10f));
        Assert.Equal((0, 1), (frames, finished));
    }

    [Fact]
    public void A_lerp_whose_first_step_covers_the_whole_way_reports_1_and_finishes_inside_the_start_call()
    {
        var scene = Scene();
        var seen = new List<float>();
        int finished = 0;

        // The step fraction is speed times frame time, 10 * 0.1 = 1, which covers the whole way at
        // once.
        scene.Host.StartSequence(SimpleCoroutine.LerpNormalizedEnumerator(seen.Add, () => finished++, lerpSpeed: 10f));

        Assert.Equal([1f], seen);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_lerp_reports_stepped_values_rising_to_exactly_1_in_about_ln11_over_t_frames()
    {
        var scene = Scene(0.01f);
        var seen = new List<float>();
        bool finished = false;

        // The numbers fit a lerp from 0 towards 1.1: the first step is 1.1 * 0.02 = 0.022. The
        // value passes 1 when the remaining share falls to 0.1 / 1.1 = 1/11, hence ln(11), and the
        // last report is cut to exactly 1.
        scene.Host.StartSequence(SimpleCoroutine.LerpNormalizedEnumerator(seen.Add, () => finished = true, lerpSpeed: 2f));
        scene.StepUntil(() => finished);

        // t = 0.02 a frame: the first report is already one step on from the start.
        Assert.Equal(0.022f, seen[0], 5);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] > seen[i - 1]);
        Assert.Equal(1f, seen[^1]);
        Assert.InRange(seen.Count, 115, 125); // ln(11) / 0.02 ≈ 120
    }

    [Fact]
    public void A_lerp_towards_a_target_below_1_never_ends()
    {
        var scene = Scene();
        bool finished = false;
        // The value closes in on 0.9 and so never reaches the 1 that ends a lerp. The null shows
        // that the report callback is optional here.
        var handle = scene.Host.StartSequence(SimpleCoroutine.LerpNormalizedEnumerator(null, () => finished = true, 5f, 0f, 0.9f));
        scene.Step(200);
        Assert.True(handle.IsRunning);
        Assert.False(finished);
    }

    [Fact]
    public void A_wait_checks_at_once_and_then_every_frame_until_the_condition_holds()
    {
        var scene = Scene();
        int finished = 0;
        scene.Host.StartSequence(SimpleCoroutine.WaitUntilEnumerator(() => true, () => finished++));
        Assert.Equal(1, finished);

        bool open = false;
        int checks = 0;
        scene.Host.StartSequence(SimpleCoroutine.WaitUntilEnumerator(() => { checks++; return open; }, () => finished++));
        scene.Step(3);
        // One check inside the start call and one in each of three frames make 4. The single
        // finish is still that of the first wait.
        Assert.Equal((4, 1), (checks, finished));
        open = true;
        scene.Step();
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_per_frame_call_tests_before_it_calls_so_a_finished_test_means_no_frame_call()
    {
        var scene = Scene();
        int frameCalls = 0, finished = 0;
        scene.Host.StartSequence(SimpleCoroutine.CallCoroutineForEveryFrameEnumerator(() => true, () => frameCalls++, () => finished++));
        Assert.Equal((0, 1), (frameCalls, finished));

        int tests = 0;
        // Tests 1 to 3 fail and each is followed by a frame call. The fourth succeeds and finishes
        // without one, so 3 calls are made.
        scene.Host.StartSequence(SimpleCoroutine.CallCoroutineForEveryFrameEnumerator(() => ++tests > 3, () => frameCalls++, () => finished++));
        scene.Step(5);
        Assert.Equal((3, 2), (frameCalls, finished));
    }

    [Fact]
    public void Missing_required_callbacks_end_the_sequence_with_an_error_and_call_nothing()
    {
        var scene = Scene();
        var log = new CapturingLogSink();
        int calls = 0;
        // The frames are stepped while the sink is attached, so an error repeated on later frames
        // would be captured too.
        using (Log.Attach(log))
        {
            scene.Host.StartSequence(SimpleCoroutine.CallCoroutineForEveryFrameEnumerator(null, () => calls++, () => calls++));
            scene.Host.StartSequence(SimpleCoroutine.WaitUntilEnumerator(null, () => calls++));
            scene.Step(3);
        }

        // The finish callbacks share this counter, so a sequence that ends with an error must not
        // report completion.
        Assert.Equal(0, calls);
        Assert.Equal([(LogLevel.Error, "Terminate Action important to Call this Coroutine"), (LogLevel.Error, SimpleCoroutine.CONDITION_REQUIRED)],
            log.Lines);
    }

    [Fact]
    public void A_wrapped_sequence_completes_after_it_ends_and_a_missing_one_after_a_frame()
    {
        var scene = Scene();
        var order = new List<string>();
        // At 0.1 a frame the 0.25 delay runs out on the third frame, and the outer callback
        // follows in that same frame.
        scene.Host.StartSequence(SimpleCoroutine.CoroutineEnumerator(SimpleCoroutine.DelayEnumerator(0.25f, () => order.Add("inner")), () => order.Add("outer")));
        scene.Host.StartSequence(SimpleCoroutine.CoroutineEnumerator(null, () => order.Add("none")));
        Assert.Empty(order);

        scene.Step();
        Assert.Equal(["none"], order);
        scene.Step(2);
        Assert.Equal(["none", "inner", "outer"], order);
    }

    [Fact]
    public void A_merge_runs_its_sequences_in_turn_and_waits_the_delay_after_each_one_the_last_included()
    {
        var scene = Scene();
        var events = new List<(string What, float At)>();
        float start = Time.TimeSinceStart;
        float Now() => MathF.Round(Time.TimeSinceStart - start, 2);
        IEnumerator<Wait> Marker(string name) => SimpleCoroutine.DelayEnumerator(0.2f, () => events.Add((name, Now())));
        var source = new List<IEnumerator<Wait>?> { Marker("a"), Marker("b"), Marker("c") };

        // Each marker's delay starts only when its turn comes: a at 0.2, b at 0.2 + 0.5 + 0.2 =
        // 0.9, c at 1.6, then a last 0.5 until done at 2.1.
        scene.Host.StartSequence(SimpleCoroutine.MergeSequence(source, () => events.Add(("done", Now())), 0.5f));
        source.Add(Marker("late")); // the run took its own copy
        // Forty frames reach 4.0, well past the 2.3 at which a fourth marker would have fired.
        scene.Step(40);

        Assert.Equal([("a", 0.2f), ("b", 0.9f), ("c", 1.6f), ("done", 2.1f)], events);
    }

    [Fact]
    public void An_empty_merge_completes_at_once()
    {
        var scene = Scene();
        int done = 0;
        // With nothing to run, the 0.5 delay isn't waited either.
        scene.Host.StartSequence(SimpleCoroutine.MergeSequence([], () => done++, 0.5f));
        Assert.Equal(1, done);
    }
}
