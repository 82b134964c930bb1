/*
 * Builds a fixed scene in one call to Build, which sets the lighting through the engine argument
 * and then constructs the objects and attaches their components. Solid covers the plain coloured
 * meshes, while Wheel assembles one ring of tiles with its hub and orbiting obstacles as a small
 * hierarchy. Nothing here runs per frame: motion comes from the spinner components left on the
 * objects, and the interface is added last by DemoCanvas.
 */
using System.Numerics;
using Huewheel.Engine;

namespace Huewheel.Desktop.Host;

/// <summary>
/// A small scene for checking the window's drawing (<c>--demo-scene</c>): a camera behind a character, three
/// wheels of coloured tiles along a track fading into the fog, obstacles, a line, particles, a blip of sound
/// and a small interface over it all.
/// </summary>
internal static class DemoScene
{
    public const string Name = "RendererDemo";

    private const int TileCount = 12;
    private const float StageSpacing = 15f;

    private static readonly Color[] s_palette =
    [
        new(1.0f, 0.45f, 0.35f), new(1.0f, 0.62f, 0.32f), new(1.0f, 0.8f, 0.3f),
        new(0.45f, 0.85f, 0.3f), new(0.35f, 0.85f, 0.9f), new(0.1f, 0.45f, 0.85f),
        new(0.55f, 0.45f, 0.9f), new(0.95f, 0.45f, 0.6f),
    ];

    public static void Build(GameEngine engine)
    {
        var sky = new Color(0.42f, 0.62f, 0.88f);
        engine.Lighting.AmbientColor = new Color(0.45f, 0.47f, 0.55f);
        engine.Lighting.FogColor = new Color(0.72f, 0.82f, 0.95f);
        engine.Lighting.FogDensity = 0.022f;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = sky;
        cameraObject.Transform.Position = new Vector3(0f, 3.4f, -6.5f);
        // Aimed after the position is set, because the direction depends on where the camera
        // stands. The target is the first wheel's centre, 1.2 lower and 11.5 ahead, so the view
        // tilts down about 6 degrees.
        cameraObject.Transform.LookAt(new Vector3(0f, 2.2f, 5f));

        var light = new SceneObject("Light").AddComponent<DirectionalLight>();
        light.Intensity = 0.85f;
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);

        // With a cube of unit size, the top face lies at y = 0 and the track runs from z = -10 to
        // 50, beyond the last wheel.
        Solid("Track", Primitives.Cube(), new Vector3(0f, -0.15f, 20f), new Vector3(3f, 0.3f, 60f), new Color(0.78f, 0.8f, 0.86f));
        var character = Solid("Character", Primitives.Capsule(), new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f), new Color(1f, 0.78f, 0.2f));
        Solid("Ball", Primitives.Sphere(), new Vector3(0f, 1.1f, 2.2f), new Vector3(0.25f), new Color(0.35f, 0.85f, 0.9f));
        _ = character;
        // A green pickup on the game's right (+x): the window test checks it lands on the right of the picture.
        Solid("Pickup", Primitives.Cube(), new Vector3(1.1f, 0.45f, 1.5f), new Vector3(0.4f), new Color(0.2f, 0.85f, 0.3f));

        // The centres fall at z = 5, 20 and 35; the camera, sparks and guide line are placed by
        // hand for the first one, so moving it means moving them too.
        for (int stage = 0; stage < 3; stage++) Wheel(stage, new Vector3(0f, 2.2f, 5f + stage * StageSpacing));

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(0f, 2.2f, 4.6f);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.EmissionRate = 40f;
        particles.StartLifetime = new FloatRange(0.6f, 1.2f);
        particles.StartSpeed = new FloatRange(1f, 2.5f);
        particles.StartSize = new FloatRange(0.15f, 0.35f);
        particles.StartColor = new Color(1f, 0.75f, 0.4f, 0.9f);
        particles.FadeOut = true;
        particles.EndSizeMultiplier = 0.3f;
        particles.Gravity = new Vector3(0f, -2f, 0f);
        particles.ShapeRadius = 1.2f;

        new SceneObject("Sound").AddComponent<DemoBeeper>();

        var guide = new SceneObject("Guide").AddComponent<LineRenderer>();
        guide.Width = 0.04f;
        guide.Color = new Color(1f, 1f, 1f, 0.6f);
        guide.SetPositions([new Vector3(0f, 1.1f, 0.4f), new Vector3(0f, 2.2f, 4.4f)]);

        DemoCanvas.Build();
    }

    private static void Wheel(int stage, Vector3 centre)
    {
        var wheel = new SceneObject($"Wheel {stage}");
        wheel.Transform.Position = centre;
        // Neighbouring wheels turn in opposite directions.
        wheel.AddComponent<DemoSpinner>().DegreesPerSecond = stage % 2 == 0 ? 35f : -35f;
        float sweep = 360f / TileCount;
        for (int i = 0; i < TileCount; i++)
        {
            var tile = new SceneObject($"Tile {i}");
            // The new tile's zero position is kept as a local offset, which puts it at the wheel's
            // centre instead of the world origin.
            tile.Transform.SetParent(wheel.Transform, worldPositionStays: false);
            var renderer = tile.AddComponent<MeshRenderer>();
            // Each 30 degree slot loses one degree at both ends, leaving a 2 degree gap: tile 0
            // covers 1 to 29, tile 1 covers 31 to 59.
            renderer.Mesh = Primitives.RingSegment(0.8f, 1.6f, i * sweep + 1f, sweep - 2f, 0.35f);
            // The first wheel is painted part of the way round, as in the middle of a stage.
            bool painted = stage > 0 || i < 8;
            // Each stage starts three colours further on and wraps round: on stage 2, tile 0 takes
            // colour 6 and tile 2 takes colour 0.
            renderer.Color = painted ? s_palette[(i + stage * 3) % s_palette.Length] : new Color(0.82f, 0.84f, 0.88f);
        }

        var hub = new SceneObject($"Hub {stage}");
        hub.Transform.SetParent(wheel.Transform, worldPositionStays: false);
        hub.Transform.LocalScale = new Vector3(1.3f, 0.2f, 1.3f);
        // Scale acts along the hub's own axes, so this quarter turn about x brings the thin 0.2
        // side to face along the track.
        hub.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        hub.AddComponent<MeshRenderer>().Mesh = Primitives.Cylinder();

        var arm = new SceneObject($"Obstacles {stage}");
        arm.Transform.SetParent(wheel.Transform, worldPositionStays: false);
        // The arm is a child of the wheel, so the two spins add up: -45 degrees per second on even
        // stages, -115 on odd ones.
        arm.AddComponent<DemoSpinner>().DegreesPerSecond = -80f;
        for (int k = 0; k < 2; k++)
        {
            float angle = k * MathF.PI;
            var obstacle = Solid($"Obstacle {k}", Primitives.Cube(), Vector3.Zero, new Vector3(0.35f), new Color(0.9f, 0.2f, 0.25f));
            obstacle.Transform.SetParent(arm.Transform, worldPositionStays: false);
            // Set after parenting so that it is an offset from the arm; the angles 0 and pi put
            // the two obstacles at x = 1.95 and -1.95.
            obstacle.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 1.95f, MathF.Sin(angle) * 1.95f, -0.1f);
        }
    }

    /// <summary>
    /// The object is created without a parent, so position is a world position; a caller that
    /// reparents it must place it again.
    /// </summary>
    private static SceneObject Solid(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return obj;
    }
}
