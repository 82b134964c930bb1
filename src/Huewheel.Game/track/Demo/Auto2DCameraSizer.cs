using Huewheel.Engine;

namespace Orvane.Demo;

/// <summary>Makes the camera on its object orthographic and sizes it to show a set height or width of the world.</summary>
public sealed class Auto2DCameraSizer : SceneComponent
{
    public enum Mode
    {
        VerticalFit = 0,
        HorizontalFit = 1,
    }

    internal Mode _mode = Mode.VerticalFit;
    internal float _size;
    internal Camera? _camera;

    protected override void Awake() => Init();

    public void Init()
    {
        _camera = GetComponent<Camera>();
        if (_camera is null) return;
        _camera.Orthographic = true;
        float halfHeight = _mode == Mode.HorizontalFit
            ? Display.Height / (float)Display.Width * _size * 0.5f
            : _size * 0.5f;
        // The camera refuses a size of zero or less (or a screen of no width); a size not set yet leaves the camera's own.
        if (halfHeight > 0f && float.IsFinite(halfHeight)) _camera.OrthographicSize = halfHeight;
    }
}
