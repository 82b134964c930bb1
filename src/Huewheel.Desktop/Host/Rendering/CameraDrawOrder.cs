using Huewheel.Engine;

namespace Huewheel.Desktop.Host;

/// <summary>The cameras that draw to the screen this frame, in increasing depth; kept in one buffer, so sorting allocates nothing.</summary>
internal sealed class CameraDrawOrder
{
    private Camera[] _cameras = new Camera[4];

    public ReadOnlySpan<Camera> Sort(ReadOnlySpan<Camera> enabled)
    {
        int count = 0;
        foreach (var camera in enabled)
        {
            // A camera with a target texture draws there, not on the screen.
            if (camera.TargetTexture is not null) continue;
            if (count == _cameras.Length) Array.Resize(ref _cameras, count * 2);
            // Insertion keeps cameras of equal depth in the order they were enabled.
            int at = count++;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
            {
                _cameras[at] = _cameras[at - 1];
                at--;
            }
            _cameras[at] = camera;
        }
        return _cameras.AsSpan(0, count);
    }
}
