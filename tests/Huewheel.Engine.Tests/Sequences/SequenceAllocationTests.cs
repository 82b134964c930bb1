/*
 * Checks that frames allocate no managed memory once a hundred sequences are running, each looping
 * in Pulse.Beat between a one-frame wait and a timed one.
 */
namespace Huewheel.Engine.Tests;

[Collection(AllocationMeasurements.Name)]
public class SequenceAllocationTests
{
    [Fact]
    public void SteadyStateFrames_WithRunningSequences_AllocateNothing()
    {
        var scene = new TestScene();
        for (int i = 0; i < 100; i++)
        {
            var pulse = new SceneObject("Pulse" + i).AddComponent<Pulse>();
            pulse.StartSequence(pulse.Beat(0.05f + i * 0.001f));
        }
        // Warms up first: the longest wait, 0.149 s, takes nine frames, so every sequence has gone
        // round its loop several times before measuring starts.
        scene.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the measured frames really had all the sequences running.
        Assert.Equal(100, scene.Engine.RunningSequenceCount);
        Assert.Equal(0, allocated);
    }

    private sealed class Pulse : SceneComponent
    {
        public int Beats;
        public int Frames;

        protected override void Update() => Frames++;

        public IEnumerator<Wait> Beat(float seconds)
        {
            while (true)
            {
                yield return Wait.NextFrame;
                yield return Wait.Seconds(seconds);
                Beats++;
            }
        }
    }
}
