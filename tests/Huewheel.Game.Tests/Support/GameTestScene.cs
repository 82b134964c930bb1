using Huewheel.Engine;
using Huewheel.Engine.Resources;

namespace Huewheel.Game.Tests.Support;

/// <summary>A fresh engine stepped with a fixed frame time, plus an empty host for sequences.</summary>
internal sealed class GameTestScene
{
    // The last test's scene, torn down when the next test makes its own.
    private static GameTestScene? s_latest;

    public GameTestScene(float frameTime = 1f / 60f, int seed = 1)
    {
        s_latest?.TearDown();
        s_latest = this;
        Engine = new GameEngine(seed);
        Engine.Services.Assets = SharedAssets.Value;
        FrameTime = frameTime;
        Host = new SceneObject("Host").AddComponent<HostComponent>();
    }

    // Content is read once for the whole test run, as the game reads it once per launch. The game's tests read it by
    // reflection: after the generated readers, the level allocation test counts 24 B in some frames of play every time
    // it runs alone (it does now and then anyway), for a reason not found yet. The program's own runs in the desktop
    // tests read through the generated readers.
    private static readonly Lazy<SettingsAssets> SharedAssets = new(() => new SettingsAssets(ContentFolder.Locate()));

    public GameEngine Engine { get; }

    public float FrameTime { get; set; }

    public HostComponent Host { get; }

    /// <summary>
    /// Destroys everything still in this scene's engine. Its components then leave the game's static events:
    /// otherwise every earlier test's interface would hear every later test's level results, and a later
    /// test's listener coming or going would copy a list of hundreds of them.
    /// </summary>
    private void TearDown()
    {
        Engine.MakeCurrent();
        var roots = Engine.Objects.Where(o => o.Transform.Parent is null).ToList();
        foreach (var root in roots) Engine.DestroyImmediate(root);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(FrameTime);
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int frames = 0; frames < maxFrames; frames++)
        {
            if (condition()) return frames;
            Engine.RunFrame(FrameTime);
        }
        throw new Xunit.Sdk.XunitException($"The condition did not hold within {maxFrames} frames.");
    }

    internal sealed class HostComponent : SceneComponent
    {
    }
}
