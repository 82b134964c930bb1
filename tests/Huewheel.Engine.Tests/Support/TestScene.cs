namespace Huewheel.Engine.Tests;

/// <summary>
/// A fresh engine (current on this thread) and a fresh event log, stepped with a fixed elapsed time
/// per frame as the headless host does.
/// </summary>
public sealed class TestScene
{
    public const float FrameTime = 1f / 60f;

    public TestScene(int seed = 0)
    {
        Engine = new GameEngine(seed);
        Log = new EventLog();
        Log.MakeCurrent();
    }

    public GameEngine Engine { get; }

    public EventLog Log { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="elapsed"/> seconds each.</summary>
    public void Step(int frames = 1, float elapsed = FrameTime)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(elapsed);
    }

    /// <summary>Steps until the condition holds; returns the frames it took, or fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, float elapsed = FrameTime)
    {
        for (int frames = 0; frames < maxFrames; frames++)
        {
            if (condition()) return frames;
            Engine.RunFrame(elapsed);
        }
        Assert.Fail($"The condition did not hold within {maxFrames} frames.");
        return maxFrames;
    }

    /// <summary>A new object in the scene, optionally under a parent.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj;
    }

    /// <summary>A new object with a <see cref="Recorder"/>.</summary>
    public Recorder CreateRecorded(string name, SceneObject? parent = null) => Create(name, parent).AddComponent<Recorder>();
}
