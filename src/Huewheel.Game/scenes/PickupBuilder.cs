using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The coins on the runs between stages (when Scenery.json turns them on), their pick-up flash, and the character's reach for them.</summary>
internal static class PickupBuilder
{
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);

    // Built once and shared by every level scene, as templates are only ever copied.
    private static readonly Lazy<Coin> s_coin = new(CoinTemplate);

    public static Coin Coin => s_coin.Value;

    public static RunCoins? Build(LevelManager levelManager, RunCoinsSetting setting)
    {
        if (!setting.enable || setting.perRun == 0) return null;
        var obj = SceneParts.Live("RunCoins");
        obj.SetActive(false);
        var coins = obj.AddComponent<RunCoins>();
        coins._levelManager = levelManager;
        coins._coinTemplate = Coin;
        coins._perRun = setting.perRun;
        obj.SetActive(true);
        Reach(levelManager.Player);
        return coins;
    }

    // What touches the coins: a sphere at the character's chest that follows it in the physics steps, where contacts are found.
    private static Flower Reach(Player player)
    {
        var reach = SceneParts.Live("CoinReach");
        reach.Transform.Position = player.Transform.Position;
        reach.AddComponent<KinematicBody>();
        reach.AddComponent<SphereCollider>().Radius = RunCoins.REACH;
        var flower = reach.AddComponent<Flower>();
        flower._target = player.Transform;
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
        root.ReuseCopies = true;
        var renderer = SceneParts.Renderer(root, GameMeshes.Sphere(0.16f), Gold with { A = 0.8f });
        renderer.Unlit = true;
        var pop = root.AddComponent<PickupPop>();
        pop._renderer = renderer;
        root.AddComponent<DelayDestroyer>()._delay = pop._lifetime;
        return root;
    }
}
