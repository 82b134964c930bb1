using System.Numerics;
using Huewheel.Desktop.Host;
using Huewheel.Engine;

namespace Huewheel.Desktop.Tests.Host;

public class ViewFrustumTests
{
    [Theory]
    // A unit box centred at a point given in the camera's own axes (x right, y up, z forward).
    [InlineData(0f, 0f, 10f, true)]     // straight ahead
    [InlineData(0f, 0f, -3f, false)]    // behind
    [InlineData(0f, 0f, 60f, false)]    // beyond the far plane
    [InlineData(30f, 0f, 10f, false)]   // far off to the right
    [InlineData(-30f, 0f, 10f, false)]  // far off to the left
    [InlineData(0f, 20f, 10f, false)]   // far above
    [InlineData(3.6f, 0f, 10f, true)]   // poking in at the right edge (half width 3.25 at this depth)
    [InlineData(4.2f, 0f, 10f, false)]  // just outside it
    [InlineData(0f, 0f, 0.3f, true)]    // straddling the near plane
    public void Keeps_what_the_camera_sees_and_skips_the_rest(float x, float y, float z, bool visible)
    {
        _ = new GameEngine();
        var obj = new SceneObject("Camera");
        obj.Transform.Position = new Vector3(2f, 1f, -4f);
        obj.Transform.Rotation = Rotations.Euler(10f, 30f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.FarClip = 50f;
        camera.Aspect = 9f / 16f;
        var centre = obj.Transform.TransformPoint(new Vector3(x, y, z));
        var box = BoundingBox.FromCenter(centre, new Vector3(0.5f));

        Assert.Equal(visible, new ViewFrustum(camera.ViewProjectionMatrix).MaySee(box));
        Assert.Equal(camera.CanSee(box), new ViewFrustum(camera.ViewProjectionMatrix).MaySee(box));
    }
}
