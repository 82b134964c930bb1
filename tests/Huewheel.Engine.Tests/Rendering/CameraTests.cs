/*
 * Checks which camera counts as the main one, how points and rays map between world, viewport and
 * screen, what the camera can see, and its aspect and viewport rectangle. A new GameEngine becomes
 * the current one and new cameras belong to it, so each test makes its engine before its cameras.
 * MakeCamera gives a camera at the origin looking along +z, which suits hand-worked numbers;
 * TurnedCamera gives a tilted one for checks that must hold in any pose. The expected pixel values
 * rest on the default display of 1080 by 1920.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(string name, string tag = SceneObject.Untagged)
    {
        var obj = new SceneObject(name) { Tag = tag };
        return obj.AddComponent<Camera>();
    }

    /// <summary>A camera off the axes, turned and tilted, so no convention hides behind an identity.</summary>
    private static Camera TurnedCamera(bool orthographic)
    {
        var camera = MakeCamera("view", Camera.MainCameraTag);
        camera.Transform.Position = new Vector3(3f, 4f, -12f);
        camera.Transform.Rotation = Rotations.Euler(12f, -25f, 0f);
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 3f;
        return camera;
    }

    /// <summary>
    /// The untagged and the disabled camera are made first, so a lookup that skipped either check
    /// would return the wrong one. Then the candidates are taken away one by one until none is
    /// left.
    /// </summary>
    [Fact]
    public void Main_IsTheFirstEnabledCameraTaggedMainCamera()
    {
        var engine = new GameEngine();
        MakeCamera("ui camera");
        var disabled = MakeCamera("switched off", Camera.MainCameraTag);
        disabled.Enabled = false;
        var first = MakeCamera("first main", Camera.MainCameraTag);
        var second = MakeCamera("second main", Camera.MainCameraTag);

        Assert.Same(first, Camera.Main);

        first.SceneObject.SetActive(false);
        Assert.Same(second, Camera.Main);

        engine.Destroy(second.SceneObject);
        // Lets the destruction take effect before the lookup is checked.
        engine.RunFrame(1f / 60f);
        Assert.Null(Camera.Main);

        disabled.Enabled = true;
        Assert.Same(disabled, Camera.Main);

        // Each engine has its own cameras.
        _ = new GameEngine();
        Assert.Null(Camera.Main);
        // Making the first engine current again brings its main camera back, so the lookup keeps
        // nothing from the second engine.
        engine.MakeCurrent();
        Assert.Same(disabled, Camera.Main);
    }

    /// <summary>
    /// The third screen component is the depth along the camera's forward axis in world units, so
    /// it stays 7 in both projections.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WorldToScreen_PointStraightAheadLandsInTheCentre(bool orthographic)
    {
        var engine = new GameEngine();
        var camera = TurnedCamera(orthographic);
        var ahead = camera.Transform.Position + camera.Transform.Forward * 7f;

        var screen = camera.WorldToScreenPoint(ahead);

        Assert.Equal(engine.Display.Width / 2f, screen.X, 2);
        Assert.Equal(engine.Display.Height / 2f, screen.Y, 2);
        Assert.Equal(7f, screen.Z, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WorldToViewport_RightIsRightAndUpIsTowardsTheTop(bool orthographic)
    {
        _ = new GameEngine();
        var camera = TurnedCamera(orthographic);
        var t = camera.Transform;
        var ahead = t.Position + t.Forward * 7f;

        // One unit to the side is enough, since only the direction of the shift from the centre
        // (0.5, 0.5) is checked, and that the other axis stays put.
        var right = camera.WorldToViewportPoint(ahead + t.Right);
        var up = camera.WorldToViewportPoint(ahead + t.Up);

        Assert.True(right.X > 0.5f && MathF.Abs(right.Y - 0.5f) < 1e-4f, $"right of centre went to {right}");
        // Viewport and screen points start at the top left, like the pointer.
        Assert.True(up.Y < 0.5f && MathF.Abs(up.X - 0.5f) < 1e-4f, $"above centre went to {up}");
    }

    /// <summary>
    /// The field of view is the full vertical angle, so half of 60 degrees reaches the top edge. At
    /// depth 10 that is 10 * tan 30, about 5.77 up, and the side edge is that times the aspect
    /// 0.5625, about 3.25.
    /// </summary>
    [Fact]
    public void WorldToViewport_VerticalFieldOfViewReachesTheTopEdge()
    {
        _ = new GameEngine();
        var camera = MakeCamera("view");
        camera.FieldOfView = 60f;
        float depth = 10f;
        var topEdge = new Vector3(0f, depth * MathF.Tan(30f * Rotations.Deg2Rad), depth);
        var rightEdge = new Vector3(depth * MathF.Tan(30f * Rotations.Deg2Rad) * camera.Aspect, 0f, depth);

        Assert.Equal(0f, camera.WorldToViewportPoint(topEdge).Y, 4);
        Assert.Equal(1f, camera.WorldToViewportPoint(rightEdge).X, 4);
    }

    [Theory]
    [InlineData(false, 100f, 1700f)]
    [InlineData(false, 1000f, 20f)]
    [InlineData(true, 540f, 960f)]
    [InlineData(true, 5f, 1900f)]
    public void ScreenPointToRay_PassesThroughWhatProjectsThere(bool orthographic, float x, float y)
    {
        _ = new GameEngine();
        var camera = TurnedCamera(orthographic);
        // The 9 is the depth at which the screen point is placed in the world.
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, 9f));

        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        Assert.Equal(9f, back.Z, 3);

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // Projects the point onto the ray instead of assuming where the ray starts, so the check
        // works for both projections. It gives a true distance only for a direction of length 1,
        // which is checked at the end.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void FrontFacesOfAMeshWindCounterClockwiseOnScreen()
    {
        _ = new GameEngine();
        var camera = TurnedCamera(orthographic: false);
        var mesh = Primitives.Cube(2f);
        var p = mesh.Positions;
        var i = mesh.Indices;
        int facing = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = p[i[t * 3]];
            var b = p[i[t * 3 + 1]];
            var c = p[i[t * 3 + 2]];
            // The face looks at the camera when its normal points to the same side as the line
            // from the triangle's middle to the camera.
            bool towardsCamera = Vector3.Dot(mesh.GetFaceNormal(t), camera.Transform.Position - (a + b + c) / 3f) > 0f;
            var sa = camera.WorldToViewportPoint(a);
            var sb = camera.WorldToViewportPoint(b);
            var sc = camera.WorldToViewportPoint(c);
            // Signed area with y turned up again: positive means counter-clockwise as the viewer sees it.
            float area = (sb.X - sa.X) * -(sc.Y - sa.Y) - -(sb.Y - sa.Y) * (sc.X - sa.X);
            // Triangles that face away are checked as well: they must not come out
            // counter-clockwise.
            Assert.Equal(towardsCamera, area > 0f);
            if (towardsCamera) facing++;
        }
        // One face of the cube is two triangles. Without this check the test would also pass on a
        // mesh with no triangles, or when nothing faced the camera.
        Assert.True(facing >= 2, "the camera should see at least one face");
    }

    /// <summary>
    /// The boxes are one unit wide and lie ahead, behind, far to the side and past the far clip of
    /// 100, so the three refusals each come from a different limit.
    /// </summary>
    [Fact]
    public void CanSee_KeepsWhatIsInsideTheViewVolume()
    {
        _ = new GameEngine();
        var camera = MakeCamera("view");
        camera.FarClip = 100f;
        var unit = new Vector3(0.5f);

        Assert.True(camera.CanSee(new BoundingBox(new Vector3(0, 0, 10) - unit, new Vector3(0, 0, 10) + unit)));
        Assert.False(camera.CanSee(new BoundingBox(new Vector3(0, 0, -10) - unit, new Vector3(0, 0, -10) + unit)));
        Assert.False(camera.CanSee(new BoundingBox(new Vector3(50, 0, 10) - unit, new Vector3(50, 0, 10) + unit)));
        Assert.False(camera.CanSee(new BoundingBox(new Vector3(0, 0, 150) - unit, new Vector3(0, 0, 150) + unit)));
        // A box that straddles the edge of the picture still counts.
        Assert.True(camera.CanSee(new BoundingBox(new Vector3(-1, -1, 5), new Vector3(30, 1, 6))));
    }

    [Fact]
    public void Aspect_FollowsTheDisplayUntilTheHostSetsIt()
    {
        var engine = new GameEngine();
        var camera = MakeCamera("view");
        // The default display is upright: 1080 / 1920 = 0.5625.
        Assert.Equal(1080f / 1920f, camera.Aspect, 5);

        engine.Display.Width = 960;
        engine.Display.Height = 540;
        Assert.Equal(16f / 9f, camera.Aspect, 5);

        // A value set by hand wins over the display until ResetAspect lets the camera follow it
        // again.
        camera.Aspect = 2f;
        Assert.Equal(2f, camera.Aspect);
        camera.ResetAspect();
        Assert.Equal(16f / 9f, camera.Aspect, 5);
        // An angle of zero is refused, and the message names the camera so that the culprit can be
        // found in a scene.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 0f);
        Assert.Contains("view", error.Message);
    }

    /// <summary>
    /// The rectangle is given in fractions of the screen from the top left. Here it covers x from
    /// 648 to 972 and y from 192 to 576, so its centre is at (810, 384).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_with_a_viewport_rectangle_draws_into_that_part_of_the_screen_with_its_shape(bool orthographic)
    {
        _ = new GameEngine();
        var full = TurnedCamera(orthographic);
        var inset = TurnedCamera(orthographic);
        inset.Rect = new ViewportRect(0.6f, 0.1f, 0.3f, 0.2f);

        // 1080 × 1920 pixels: the inset is 324 × 384.
        Assert.Equal(324f / 384f, inset.Aspect, 5);
        var point = inset.Transform.Position + (inset.Transform.Forward * 9f);
        var screen = inset.WorldToScreenPoint(point);
        Assert.Equal((0.6f + 0.15f) * 1080f, screen.X, 2);
        Assert.Equal((0.1f + 0.1f) * 1920f, screen.Y, 2);
        // Viewport points count within the camera's own rectangle, so its centre is 0.5 although
        // it lies at 0.75 of the screen's width.
        Assert.Equal(0.5f, inset.WorldToViewportPoint(point).X, 4);

        // From screen back to the world, and rays through screen points, keep to the inset.
        var corner = new Vector3(0.6f * 1080f, 0.1f * 1920f, 9f);
        var world = inset.ScreenToWorldPoint(corner);
        Assert.True(Vector3.Distance(corner, inset.WorldToScreenPoint(world)) < 0.05f);
        var ray = inset.ScreenPointToRay(new Vector2(corner.X, corner.Y));
        // Any distance along the ray would do, as each of its points must land on the same pixel.
        var back = inset.WorldToScreenPoint(ray.Origin + (ray.Direction * 5f));
        Assert.True(Vector2.Distance(new Vector2(corner.X, corner.Y), new Vector2(back.X, back.Y)) < 0.05f);
        // The rectangle belongs to one camera; setting it on the inset leaves the other at the
        // full screen.
        Assert.Equal(ViewportRect.Full, full.Rect);
    }

    /// <summary>
    /// The rows have no width, start left of the view, run past its right edge (0.6 + 0.5 = 1.1)
    /// and have a height that is not a number. NaN makes every comparison false, so a test for
    /// height &lt;= 0 alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(-0.1f, 0f, 0.5f, 0.5f)]
    [InlineData(0.6f, 0f, 0.5f, 1f)]
    [InlineData(0f, 0f, 1f, float.NaN)]
    public void A_viewport_rectangle_must_have_an_area_inside_the_view(float x, float y, float width, float height)
    {
        _ = new GameEngine();
        var camera = MakeCamera("inset");
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => camera.Rect = new ViewportRect(x, y, width, height));
        Assert.Contains("inset", error.Message);
        // A refused rectangle must leave the earlier value in place.
        Assert.Equal(ViewportRect.Full, camera.Rect);
    }
}
