using System.Numerics;
using Game.Scenes.UI;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The level scene; reloaded for every new level and every restart.</summary>
public static class MainScene
{
    public static void Build(GameEngine engine) =>
        Build(engine, StageTemplates.For(Assets.Load<StageDescriptions>(StageDescriptions.DEFAULT_NAME)), Vector3.Zero);

    /// <summary>The level scene with the given stage templates and the course starting at <paramref name="startPoint"/>.</summary>
    internal static void Build(GameEngine engine, IReadOnlyList<Stage> stageTemplates, Vector3 startPoint)
    {
        var player = CharacterBuilder.Build(BallBuilder.Template);
        var (follower, shake) = CameraBuilder.Build(player);
        var scenery = Assets.Load<Scenery>(Scenery.DEFAULT_NAME);
        SkyBuilder.Build(follower._camera!, scenery.SkyGradient());
        Light();
        CourseFloor.Build(player.Transform, startPoint);

        var start = SceneParts.Live("StartPoint", localPosition: startPoint);
        var creator = SceneParts.Live("LevelCreator").AddComponent<LevelCreator>();
        creator._stageTemplates = [.. stageTemplates];
        creator._startPoint = start.Transform;

        // Built switched off: the controller lays the level out as it wakes, so it must be wired first.
        var level = SceneParts.Live("LevelManager");
        level.SetActive(false);
        var levelManager = level.AddComponent<LevelManager>();
        levelManager._player = player;
        levelManager._levelCreator = creator;
        levelManager._follower = follower;
        levelManager._shaker = shake;
        levelManager._winEffect = EffectBuilder.Win;
        levelManager._stageCompleteClip = GameSounds.StageComplete;
        if (Autoplay.Enabled) level.AddComponent<AutoPlayer>()._levelManager = levelManager;
        level.SetActive(true);
        PickupBuilder.Build(levelManager, scenery._runCoins);

        // The menu starts play; the screens lead from a result to the next load.
        var screens = LevelUIBuilder.Build();
        // The built-in player presses the buttons a player would: play, continue, restart, and the prompts.
        if (Autoplay.Enabled) screens.SceneObject.AddComponent<AutoplayButtons>();
    }

    private static void Light()
    {
        var obj = SceneParts.Live("Directional Light");
        obj.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        obj.AddComponent<DirectionalLight>().Intensity = 1f;
        var lighting = obj.Engine!.Lighting;
        lighting.AmbientColor = new Color(0.55f, 0.55f, 0.6f);
        lighting.FogColor = SceneColors.Sky;
        lighting.FogDensity = 0.012f;
    }
}
