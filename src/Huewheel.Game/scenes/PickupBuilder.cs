using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The coins on the runs between stages (when Scenery.json turns them on), their pick-up flash, and the character's shadow.</summary>
internal static class PickupBuilder
{
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);

    public static RunCoins? Build(LevelManager levelManager, RunCoinsSetting setting)
    {
        if (!setting.enable || setting.perRun == 0) return null;
        var obj = SceneParts.Live("RunCoins");
        obj.SetActive(false);
        var coins = obj.AddComponent<RunCoins>();
        coins._levelManager = levelManager;
        coins._coinTemplate = CoinTemplate();
        coins._perRun = setting.perRun;
        obj.SetActive(true);
        Reach(levelManager.Player);
        return coins;
    }

    // What touches the coins: a sphere around the character's chest that moves with it.
    private static void Reach(Player player)
    {
        var reach = SceneParts.Live("CoinReach", player.SceneObject);
        reach.AddComponent<KinematicBody>();
        reach.AddComponent<SphereCollider>().Radius = RunCoins.REACH;
    }

    /// <summary>A dark disc on the ground that follows the character in the physics steps.</summary>
    public static Flower Shadow(Player player)
    {
        var obj = SceneParts.Live("PlayerShadow");
        var renderer = SceneParts.Renderer(obj, GameMeshes.Cylinder(0.34f, 0.01f), new Color(0.1f, 0.1f, 0.2f, 0.22f));
        renderer.Unlit = true;
        var flower = obj.AddComponent<Flower>();
        flower._target = player.Transform;
        flower._offset = new Vector3(0f, 0.012f - LevelManager.PLAYER_HEIGHT, 0f);
        obj.Transform.Position = player.Transform.Position + flower._offset;
        return flower;
    }

    private static Coin CoinTemplate()
    {
        var root = SceneParts.Template("Coin");
        var face = SceneParts.Template("Face", root);
        // A disc standing up, facing the character as it runs.
        face.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        SceneParts.Renderer(face, GameMeshes.Cylinder(0.2f, 0.05f), Gold);
        var bob = root.AddComponent<RepeatMovement>();
        bob._direction = Vector3.UnitY;
        bob._amplitude = 0.08f;
        bob._speed = 0.005f;
        root.AddComponent<SphereCollider>().Radius = RunCoins.REACH;
        root.AddComponent<RewardBox>();
        var coin = root.AddComponent<Coin>();
        coin._collectEffect = CollectEffect();
        return coin;
    }

    private static SceneObject CollectEffect()
    {
        var root = SceneParts.Template("CoinFlash");
        var renderer = SceneParts.Renderer(root, GameMeshes.Sphere(0.16f), Gold with { A = 0.8f });
        renderer.Unlit = true;
        var pop = root.AddComponent<PickupPop>();
        pop._renderer = renderer;
        root.AddComponent<DelayDestroyer>()._delay = pop._lifetime;
        return root;
    }
}
