using Huewheel.Engine;

/// <summary>Captures its own camera into <c>_iconName</c> whenever C goes down.</summary>
public sealed class ObjectIconCreator : SceneComponent
{
    internal string _iconName = "";
    [NotCopied] private Camera? _camera;

    public Camera? Camera => _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (Input.IsKeyPressed(Key.C) && _camera is not null) IconCapture.TakeScreenShot(_camera, _iconName);
    }
}
