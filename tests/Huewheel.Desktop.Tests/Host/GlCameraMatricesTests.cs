/*
 * Checks that the view and projection matrices built for OpenGL keep the engine's directions,
 * depth range and front faces. Each test places points relative to a camera from MakeCamera and
 * sends them through ToNdc, which applies both matrices and the perspective divide. The assertions
 * then read the signs and sizes of the resulting screen coordinates.
 */
using System.Numerics;
using Huewheel.Desktop.Host;
using Huewheel.Engine;

namespace Huewheel.Desktop.Tests.Host;

public class GlCameraMatricesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_games_right_and_up_stay_right_and_up_on_screen(bool orthographic)
    {
        var camera = MakeCamera(orthographic);

        // Five units ahead lies between the clip planes at 0.5 and 80, and the one-unit step
        // sideways is what must show up in x.
        var right = ToNdc(camera, camera.Transform.Position + camera.Transform.Forward * 5f + camera.Transform.Right);
        var up = ToNdc(camera, camera.Transform.Position + camera.Transform.Forward * 5f + camera.Transform.Up);

        Assert.True(right.X > 0.01f, $"a point on the camera's right lands at x = {right.X}");
        Assert.True(up.Y > 0.01f, $"a point above the camera lands at y = {up.Y}");
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var camera = MakeCamera(orthographic: false);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        // OpenGL's clip depth runs from -1 to 1, unlike the 0 to 1 of the System.Numerics
        // projections.
        Assert.Equal(-1f, ToNdc(camera, eye + forward * camera.NearClip).Z, 3);
        Assert.Equal(1f, ToNdc(camera, eye + forward * camera.FarClip).Z, 3);
    }

    [Fact]
    public void Front_faces_of_engine_meshes_turn_counter_clockwise_on_screen_as_gl_culling_expects()
    {
        var camera = MakeCamera(orthographic: false);
        // A cube in front of the camera: the faces it shows the camera are its front faces.
        var cube = Primitives.Cube(1f);
        var world = Matrix4x4.CreateFromQuaternion(Rotations.Euler(20f, 35f, 0f)) * Matrix4x4.CreateTranslation(camera.Transform.Position + camera.Transform.Forward * 6f);
        var indices = cube.Indices;
        int facing = 0;
        for (int t = 0; t < cube.TriangleCount; t++)
        {
            var normal = Vector3.TransformNormal(cube.GetFaceNormal(t), world);
            var a = Vector3.Transform(cube.Positions[indices[t * 3]], world);
            // Skips triangles seen from behind or almost edge-on, whose projected area is too near
            // zero for its sign to mean anything.
            if (Vector3.Dot(normal, camera.Transform.Position - a) <= 1e-3f) continue;
            facing++;
            var p0 = ToNdc(camera, a);
            var p1 = ToNdc(camera, Vector3.Transform(cube.Positions[indices[t * 3 + 1]], world));
            var p2 = ToNdc(camera, Vector3.Transform(cube.Positions[indices[t * 3 + 2]], world));
            // Twice the triangle's area, positive when it turns counter-clockwise with y up:
            // (0,0), (1,0), (0,1) gives 1.
            float signedArea = (p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y);
            Assert.True(signedArea > 0f, $"triangle {t} faces the camera but turns clockwise on screen");
        }
        // Without this check the test would pass even if the loop had skipped every triangle.
        Assert.True(facing >= 2, "the cube should show the camera more than one face");
    }

    private static Camera MakeCamera(bool orthographic)
    {
        _ = new GameEngine();
        var obj = new SceneObject("Camera");
        obj.Transform.Position = new Vector3(1f, 3f, -6f);
        // Turning about all three axes keeps the checks from passing only for a level,
        // axis-aligned camera.
        obj.Transform.Rotation = Rotations.Euler(12f, -20f, 5f);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.NearClip = 0.5f;
        camera.FarClip = 80f;
        return camera;
    }

    private static Vector3 ToNdc(Camera camera, Vector3 world)
    {
        // System.Numerics multiplies row vectors from the left, so the view must come before the
        // projection.
        var clip = Vector4.Transform(new Vector4(world, 1f), GlCameraMatrices.View(camera) * GlCameraMatrices.Projection(camera, 9f / 16f));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
