using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// A view of the scene for the host to draw. The camera looks along its transform's forward (+z) with its up
/// (+y) at the top of the picture; its scale is ignored. Viewport points run from (0, 0) at the top left to
/// (1, 1) at the bottom right of the camera's <see cref="Rect"/>; screen points are in pixels of the engine's whole
/// display, like the pointer. The z of a viewport or screen point is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : SceneComponent
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;
    private float _nearClip = 0.3f;
    private float _farClip = 1000f;
    private float _aspect;
    private ViewportRect _rect = ViewportRect.Full;

    /// <summary>The first enabled camera tagged "MainCamera" in the current engine, or null.</summary>
    public static Camera? Main => GameEngine.Current?.RenderLists.MainCamera;

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    public bool Orthographic
    {
        get => Projection == CameraProjection.Orthographic;
        set => Projection = value ? CameraProjection.Orthographic : CameraProjection.Perspective;
    }

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is > 0f and < 180f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Camera on '{Name}': the field of view must be between 0 and 180 degrees.");
    }

    /// <summary>Half the visible height in scene units (orthographic only).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Camera on '{Name}': the orthographic size must be positive.");
    }

    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = value > 0f && value < _farClip
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Camera on '{Name}': the near plane must be positive and nearer than the far plane ({_farClip}).");
    }

    public float FarClip
    {
        get => _farClip;
        set => _farClip = value > _nearClip && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Camera on '{Name}': the far plane must lie beyond the near plane ({_nearClip}).");
    }

    /// <summary>The part of the view this camera draws into; the whole view by default.</summary>
    public ViewportRect Rect
    {
        get => _rect;
        set => _rect = value.IsValid
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Camera on '{Name}': the viewport rectangle must have an area and lie inside the view.");
    }

    /// <summary>Width over height. Until set, that of the camera's part of the engine display; the host sets it from the window.</summary>
    public float Aspect
    {
        get => _aspect > 0f ? _aspect : (SceneObject?.Engine?.Display.Aspect ?? 1f) * _rect.Width / _rect.Height;
        set => _aspect = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Camera on '{Name}': the aspect must be positive.");
    }

    /// <summary>Goes back to following the engine display's aspect.</summary>
    public void ResetAspect() => _aspect = 0f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>One bit per layer; the camera draws objects whose layer bit is set. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the host draws this camera into the named texture instead of the screen.</summary>
    public string? TargetTexture { get; set; }

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    public bool Sees(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => SceneObject.Engine?.RenderLists.Add(this);

    protected override void OnDisable() => SceneObject.Engine?.RenderLists.Remove(this);

    /// <summary>World to camera space (row vectors, as System.Numerics): x right, y up, z forward.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space to clip space, left-handed, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * _orthographicSize * Aspect, 2f * _orthographicSize, _nearClip, _farClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * Rotations.Deg2Rad, Aspect, _nearClip, _farClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, ViewMatrix);
        var ndc = ViewToNdc(view);
        return new Vector3((ndc.X + 1f) * 0.5f, (1f - ndc.Y) * 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var viewport = WorldToViewportPoint(worldPoint);
        var (width, height) = PixelSize;
        return new Vector3((_rect.X + (viewport.X * _rect.Width)) * width, (_rect.Y + (viewport.Y * _rect.Height)) * height, viewport.Z);
    }

    /// <summary>The world point at viewport (x, y) and z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var ndc = new Vector2(viewportPoint.X * 2f - 1f, 1f - viewportPoint.Y * 2f);
        var view = Orthographic
            ? new Vector3(ndc * HalfExtentsAtDepth(1f), viewportPoint.Z)
            : new Vector3(ndc * HalfExtentsAtDepth(viewportPoint.Z), viewportPoint.Z);
        return ViewToWorld(view);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var viewport = ScreenToViewport(new Vector2(screenPoint.X, screenPoint.Y));
        return ViewportToWorldPoint(new Vector3(viewport, screenPoint.Z));
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var ndc = new Vector2(viewportPoint.X * 2f - 1f, 1f - viewportPoint.Y * 2f);
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var origin = ViewToWorld(new Vector3(ndc * HalfExtentsAtDepth(1f), _nearClip));
            return new Ray(origin, Vector3.Transform(Vector3.UnitZ, rotation));
        }
        var nearPoint = new Vector3(ndc * HalfExtentsAtDepth(_nearClip), _nearClip);
        return new Ray(ViewToWorld(nearPoint), Vector3.Normalize(Vector3.Transform(nearPoint, rotation)));
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) => ViewportPointToRay(ScreenToViewport(screenPoint));

    private Vector2 ScreenToViewport(Vector2 screenPoint)
    {
        var (width, height) = PixelSize;
        return new Vector2(((screenPoint.X / width) - _rect.X) / _rect.Width, ((screenPoint.Y / height) - _rect.Y) / _rect.Height);
    }

    /// <summary>Whether any part of a world-space box lies inside the view volume (conservative near the corners).</summary>
    public bool CanSee(BoundingBox worldBounds)
    {
        var m = ViewProjectionMatrix;
        // Clip-space planes of a row-vector matrix with depth 0..1: w ± x, w ± y, z and w − z.
        var col1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var col2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var col3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var col4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return InFront(col4 + col1, worldBounds) && InFront(col4 - col1, worldBounds)
            && InFront(col4 + col2, worldBounds) && InFront(col4 - col2, worldBounds)
            && InFront(col3, worldBounds) && InFront(col4 - col3, worldBounds);
    }

    private static bool InFront(Vector4 plane, BoundingBox box)
    {
        // The corner furthest along the plane's normal decides.
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var corner = new Vector3(
            normal.X >= 0 ? box.Max.X : box.Min.X,
            normal.Y >= 0 ? box.Max.Y : box.Min.Y,
            normal.Z >= 0 ? box.Max.Z : box.Min.Z);
        return Vector3.Dot(normal, corner) + plane.W >= 0f;
    }

    private Vector2 ViewToNdc(Vector3 view)
    {
        if (Orthographic) return new Vector2(view.X, view.Y) / HalfExtentsAtDepth(1f);
        // Points on the camera's plane have no projection; keep the sign and avoid dividing by zero.
        float depth = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        return new Vector2(view.X, view.Y) / HalfExtentsAtDepth(depth);
    }

    /// <summary>Half the visible width and height at a depth (any depth for orthographic).</summary>
    private Vector2 HalfExtentsAtDepth(float depth)
    {
        float halfHeight = Orthographic ? _orthographicSize : MathF.Tan(_fieldOfView * 0.5f * Rotations.Deg2Rad) * depth;
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    private Vector3 ViewToWorld(Vector3 view) => Vector3.Transform(view, Transform.Rotation) + Transform.Position;

    private (float Width, float Height) PixelSize
    {
        get
        {
            var display = SceneObject?.Engine?.Display;
            return display is null ? (1f, 1f) : (Math.Max(1, display.Width), Math.Max(1, display.Height));
        }
    }
}
