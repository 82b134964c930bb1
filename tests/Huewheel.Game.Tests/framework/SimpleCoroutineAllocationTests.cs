/*
 * Checks that stepping a running coroutine form allocates no managed memory. The theory passes
 * each name from Forms to Start, which launches that form with callbacks from a Sink built
 * beforehand. After a few warm-up steps the test compares the thread's allocation counter before
 * and after 120 more. A name in Forms needs a matching case in Start, or the test throws.
 */
using System.Numerics;
using Huewheel.Engine;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.framework;

public class SimpleCoroutineAllocationTests
{
    /// <summary>
    /// It captures nothing and is kept in a field, so waiting on it needs no new delegate, and its
    /// form never ends.
    /// </summary>
    private static readonly Func<bool> s_never = static () => false;

    // Each form started so that it is still running after many frames; a step of none may allocate.
    public static TheoryData<string> Forms => new()
    {
        "Delay", "WaitUntil", "CallCoroutineForEveryFrame", "LerpNormalized", "Coroutine", "MergeSequence", "MoveTowards",
        "MoveTowards speed function", "MoveTowardsAngle", "runner MoveTowards point", "runner MoveTowards rotation",
    };

    /// <summary>
    /// Whatever starting a form allocates, such as its enumerator, falls before the measurement.
    /// The targets and speeds are chosen so that no form ends while it is measured.
    /// </summary>
    private static void Start(GameTestScene scene, string form, Sink sink)
    {
        var host = scene.Host;
        switch (form)
        {
            case "Delay": host.StartSequence(SimpleCoroutine.DelayEnumerator(1000f, sink.Done)); break;
            case "WaitUntil": host.StartSequence(SimpleCoroutine.WaitUntilEnumerator(s_never, sink.Done)); break;
            case "CallCoroutineForEveryFrame": host.StartSequence(SimpleCoroutine.CallCoroutineForEveryFrameEnumerator(s_never, sink.Tick, sink.Done)); break;
            // The lerp ends only on reaching 1, so a target of 0.9 keeps it running.
            case "LerpNormalized": host.StartSequence(SimpleCoroutine.LerpNormalizedEnumerator(sink.Value, sink.Done, 1f, 0f, 0.9f)); break;
            case "Coroutine": host.StartSequence(SimpleCoroutine.CoroutineEnumerator(Slow(sink), sink.Done)); break;
            case "MergeSequence": host.StartSequence(SimpleCoroutine.MergeSequence([Slow(sink)], sink.Done, 0.5f)); break;
            case "MoveTowards": host.StartSequence(Slow(sink)); break;
            // The speed follows the current value: 1 at the start, 5 once the value is 4.
            case "MoveTowards speed function": host.StartSequence(SimpleCoroutine.MoveTowardsEnumerator(0f, 1000f, sink.Value, sink.Done, static v => 1f + v)); break;
            case "MoveTowardsAngle": host.StartSequence(SimpleCoroutine.MoveTowardsAngleEnumerator(0f, 170f, sink.Value, sink.Done, 1f)); break;
            case "runner MoveTowards point": SimpleCoroutine.Create().MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 1000f), sink.Point, sink.Done, 1f); break;
            case "runner MoveTowards rotation": SimpleCoroutine.Create().MoveTowards(Quaternion.Identity, Rotations.Euler(0f, 90f, 0f), sink.Rotation, sink.Done, 0.01f); break;
            default: throw new ArgumentOutOfRangeException(nameof(form), form, null);
        }
    }

    private static IEnumerator<Wait> Slow(Sink sink) => SimpleCoroutine.MoveTowardsEnumerator(0f, 1000f, sink.Value, sink.Done, 1f);

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_step_of_a_running_form_allocates_nothing(string form)
    {
        var scene = new GameTestScene();
        scene.Step();
        var sink = new Sink();
        Start(scene, form, sink);
        scene.Step(3); // the engine's own lists settle

        // The counter covers this thread only, so work on other threads doesn't disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A form that had ended would pass the allocation check without being tested, so it must
        // still be running.
        Assert.False(sink.Finished);
        Assert.Equal(0, allocated);
    }

    /// <summary>Callbacks made once, so that only the steps themselves are measured.</summary>
    private sealed class Sink
    {
        /// <summary>
        /// The lambdas capture this instance and so cost an allocation each, which is paid here and
        /// not during the measured steps.
        /// </summary>
        public Sink()
        {
            Done = () => Finished = true;
            Tick = () => Last++;
            Value = v => Last = v;
            Point = p => Last = p.Z;
            Rotation = r => Last = r.W;
        }

        public Action Done { get; }

        public Action Tick { get; }

        public Action<float> Value { get; }

        public Action<Vector3> Point { get; }

        public Action<Quaternion> Rotation { get; }

        public bool Finished { get; private set; }

        public float Last { get; private set; }
    }
}
