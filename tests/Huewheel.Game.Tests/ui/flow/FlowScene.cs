using System.Numerics;
using Game;
using Game.Scenes;
using Huewheel.Engine;
using Huewheel.Engine.Services;
using Huewheel.Game.Tests.Support;
using MyGame;

namespace Huewheel.Game.Tests.ui.flow;

/// <summary>
/// The real game from its splash scene, with the manual ad network, stepped until the level scene's menu
/// is up. Disposing switches every object off, so no screen of this run hears the next test's static events.
/// </summary>
internal sealed class FlowScene : IDisposable
{
    public FlowScene(ManualAdAnswer answer = ManualAdAnswer.Fill)
    {
        Scene = new GameTestScene();
        Network = new ManualAdvertisingService { Answer = answer };
        Scene.Engine.Services.Advertising = Network;
        // Answered on an earlier launch: the consent prompt does not cover the screens.
        PrefManager.SetBool(PrefKeys.CONSENT_ACTIVE, false);
        GameManager.ResetForNewRun();
        GameScenes.Register(Scene.Engine);
        Scene.Engine.SceneLoaded += name => Loads.Add(name);
        Scene.Engine.LoadScene(GameScenes.Splash);
        WaitForMenu();
    }

    public GameTestScene Scene { get; }

    public ManualAdvertisingService Network { get; }

    public List<string> Loads { get; } = [];

    public LevelManager Level => LevelManager.Instance!;

    public UIManager Screens => UIManager.Instance!;

    public float Now => (float)Scene.Engine.Clock.TimeAsDouble;

    public void Dispose()
    {
        foreach (var obj in Scene.Engine.Objects.ToArray())
        {
            if (obj.Transform.Parent is null && !obj.IsDestroyed) obj.SetActive(false);
        }
    }

    /// <summary>Steps until this engine's level scene shows its menu and the loading panel is gone.</summary>
    public void WaitForMenu() => Scene.StepUntil(() =>
        UIManager.Instance is { IsDestroyed: false } screens && screens.SceneObject.Engine == Scene.Engine
        && LevelManager.Instance is { IsDestroyed: false } level && level.SceneObject.Engine == Scene.Engine
        && screens.MenuPanel.Showing
        && SharedUIManager.LoadingPanel is { Showing: false });

    public void Click(SceneComponent panel, string name) => PromptTests.Click(panel, name);

    public void Play()
    {
        Click(Screens.MenuPanel, "Play");
        Scene.StepUntil(() => Level.Player.Active);
    }

    /// <summary>A ball fired into an obstacle put right in front of the character: the run fails.</summary>
    public void Fail()
    {
        var player = Level.Player;
        var blocker = new SceneObject("Blocker") { Tag = "Enemy" };
        blocker.Transform.Position = player.Transform.Position + (player.Transform.Forward * 1.5f);
        blocker.AddComponent<BoxCollider>().Size = new Vector3(3f);
        player.Fire();
        Scene.StepUntil(() => Level.CurrentState == LevelManager.State.GameOver, maxFrames: 120);
        SceneObject.Destroy(blocker);
    }

    /// <summary>Paints every remaining wheel, stepping through the runs between stages: the level is won.</summary>
    public void Win()
    {
        while (Level.CurrentState == LevelManager.State.Playing)
        {
            Scene.StepUntil(() => Level.Player.Active || Level.CurrentState != LevelManager.State.Playing, maxFrames: 600);
            if (Level.CurrentState != LevelManager.State.Playing) break;
            var wheel = Level.Stages[Level.CurrentStage].Wheel;
            while (!wheel.IsCompleted) wheel.Hit(Color.White);
            Scene.Step();
        }
    }
}
