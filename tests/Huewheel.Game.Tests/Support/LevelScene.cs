using System.Numerics;
using Game;
using Game.Scenes;
using Huewheel.Engine;
using MyGame;

namespace Huewheel.Game.Tests.Support;

/// <summary>
/// The real level scene "Main", built from chosen shipped stage templates (all of them unless named), at a
/// chosen level, with a test finger, recorded analytics and counted sounds.
/// </summary>
internal sealed class LevelScene
{
    public LevelScene(int level = 1, string[]? stages = null, int seed = 1, Vector3 startPoint = default, bool autoplay = false)
    {
        Autoplay.Enabled = autoplay;
        DevKeys.Enabled = false;
        GameManager.ResetForNewRun();
        Scene = new GameTestScene(seed: seed);
        Engine.InputSource = Input;
        Engine.Services.Analytics = Analytics;
        Engine.Audio.Backend = Audio;
        PrefManager.SetInt(PrefKeys.COMPLETED_LEVEL, level - 1);

        var all = Assets.Load<StageDescriptions>(StageDescriptions.DEFAULT_NAME);
        var chosen = stages is null ? all.ToList() : stages.Select(name => all.Single(s => s.name == name)).ToList();
        var templates = chosen.Select(StageBuilder.Build).ToArray();
        Engine.RegisterScene(GameManager.MAIN_SCENE, e => MainScene.Build(e, templates, startPoint));
        Engine.LoadSceneNow(GameManager.MAIN_SCENE);
    }

    public GameTestScene Scene { get; }

    public GameEngine Engine => Scene.Engine;

    public TestInput Input { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public LevelManager Level => LevelManager.Instance!;

    public Player Player => Level.Player;

    public Stage Stage(int index) => Level.Stages[index];

    public TargetWheel Wheel(int index) => Level.Stages[index].Wheel;

    public Camera Camera => Camera.Main!;

    public IReadOnlyList<Ball> Balls => Engine.FindComponents<Ball>();

    /// <summary>Starts play as the menu's play button does, without a press that the character would see.</summary>
    public void StartPlay() => Level.StartTheGame();

    public void Step(int frames = 1) => Scene.Step(frames);

    public int StepUntil(Func<bool> condition, int maxFrames = 10_000) => Scene.StepUntil(condition, maxFrames);

    /// <summary>Paints <paramref name="count"/> tiles as balls would (all of them when not given).</summary>
    public void Paint(TargetWheel wheel, int? count = null)
    {
        int left = count ?? wheel.Tiles.Count - wheel.CurrentIndex;
        for (int i = 0; i < left; i++) wheel.Hit(new Color(0.2f, 0.4f, 0.9f));
    }

    /// <summary>An obstacle across the line of fire, <paramref name="distance"/> ahead of the character.</summary>
    public SceneObject PlaceEnemy(float distance)
    {
        var obj = new SceneObject("Test enemy") { Tag = Ball.ENEMY_TAG };
        obj.Transform.Position = Player.Transform.Position + (Player.Transform.Forward * distance);
        obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.3f);
        return obj;
    }
}
