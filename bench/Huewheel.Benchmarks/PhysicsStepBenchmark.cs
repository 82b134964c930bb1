using System.Numerics;
using BenchmarkDotNet.Attributes;
using Huewheel.Engine;

namespace Huewheel.Benchmarks;

/// <summary>
/// One frame of one fixed step over the colliders a level has in play: bobbing coins at the root, a flying
/// kinematic ball, a resting kinematic reach, obstacles turning under their parents, still walls and a wheel.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(seed: 1);
        for (int i = 0; i < 6; i++)
        {
            var coin = new SceneObject($"Coin {i}");
            coin.Transform.LocalPosition = new Vector3(i - 3f, 0.5f, 4f + (i * 2f));
            coin.AddComponent<SphereCollider>().Radius = 0.3f;
            coin.AddComponent<Bobber>();
        }

        var ball = new SceneObject("Ball");
        ball.AddComponent<SphereCollider>().Radius = 0.2f;
        ball.AddComponent<KinematicBody>();
        ball.AddComponent<Flyer>();

        var reach = new SceneObject("Reach");
        reach.Transform.LocalPosition = new Vector3(0f, 0.5f, -1f);
        reach.AddComponent<SphereCollider>().Radius = 1f;
        reach.AddComponent<KinematicBody>();

        var stage = new SceneObject("Stage");
        stage.Transform.LocalPosition = new Vector3(0f, 0f, 15f);
        for (int s = 0; s < 2; s++)
        {
            var spinner = new SceneObject($"Spinning {s}");
            spinner.Transform.SetParent(stage.Transform, worldPositionStays: false);
            spinner.Transform.LocalPosition = new Vector3(0f, 1f, -3f + s);
            spinner.AddComponent<Spinner>();
            for (int b = 0; b < 3; b++)
            {
                var box = new SceneObject($"Box {b}");
                box.Transform.SetParent(spinner.Transform, worldPositionStays: false);
                box.Transform.LocalPosition = new Vector3(b - 1f, 0f, 0f);
                box.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 2f, 0.3f);
            }
        }
        for (int w = 0; w < 2; w++)
        {
            var wall = new SceneObject($"Wall {w}");
            wall.Transform.SetParent(stage.Transform, worldPositionStays: false);
            wall.Transform.LocalPosition = new Vector3((w * 6f) - 3f, 1f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2f, 20f);
        }
        var wheel = new SceneObject("Wheel");
        wheel.Transform.SetParent(stage.Transform, worldPositionStays: false);
        wheel.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        wheel.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.2f);

        // Let every Start run and every list settle before measuring.
        for (int i = 0; i < 10; i++) _engine.RunFrame(FrameClock.DefaultFixedDeltaTime);
    }

    [Benchmark]
    public void OneStep() => _engine.RunFrame(FrameClock.DefaultFixedDeltaTime);

    private sealed class Bobber : SceneComponent
    {
        private float _phase;

        protected override void Update()
        {
            _phase = (_phase + Time.DeltaTime) % (2f * MathF.PI);
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, 0.5f + (MathF.Sin(_phase) * 0.1f), p.Z);
        }
    }

    private sealed class Spinner : SceneComponent
    {
        private float _angle;

        protected override void Update()
        {
            // Kept within a turn, so the angle's sine stays as cheap as in play.
            _angle = (_angle + (90f * Time.DeltaTime)) % 360f;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * Rotations.Deg2Rad);
        }
    }

    // Flies down the course and starts again, so it sweeps past the coins and through the obstacles.
    private sealed class Flyer : SceneComponent
    {
        protected override void FixedUpdate()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p.Z > 20f ? new Vector3(0f, 1f, 0f) : p + new Vector3(0f, 0f, 15f * Time.FixedDeltaTime);
        }
    }
}
