using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>
/// A screen canvas: lays out the UI below it in canvas units of <see cref="ReferenceResolution"/>,
/// scaled to the game view. With <see cref="CanvasScaleMode.Fit"/> the whole reference area stays
/// visible and the canvas grows along the longer side of a window of another shape, so stretched
/// elements still reach the window's edges. Canvases draw in <see cref="SortOrder"/> order, the higher on top.
/// </summary>
public sealed class UICanvas : SceneComponent
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private int _sortOrder;

    [NotCopied] internal int RegistrationOrder;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Canvas '{Name}': the reference resolution must be positive.");
            _referenceResolution = value;
        }
    }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>
    /// Its buttons still take the pointer while the game's input is disabled: the canvas of whatever
    /// covers the game (an ad, a pause screen). Only such canvases are routed to then.
    /// </summary>
    public bool AlwaysInteractive { get; set; }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            SceneObject?.Engine?.UserInterface.MarkOrderDirty();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFactorFor(ScreenSize, _referenceResolution, ScaleMode);

    /// <summary>The canvas's extent in canvas units; it always covers the whole game view.</summary>
    public Vector2 Size => CanvasSizeFor(ScreenSize, _referenceResolution, ScaleFactor);

    public UIRectangle Rect => new(0f, 0f, Size.X, Size.Y);

    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => screenPoint / ScaleFactor;

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    internal UILayoutFrame RootFrame
    {
        get
        {
            var screen = ScreenSize;
            float scale = ScaleFactorFor(screen, _referenceResolution, ScaleMode);
            return UILayoutFrame.Root(CanvasSizeFor(screen, _referenceResolution, scale), scale);
        }
    }

    /// <summary>Appends what this canvas draws, back to front.</summary>
    public void CollectDrawList(List<UIDrawItem> items)
    {
        var collector = new UIDrawCollector(items);
        UITreeWalker.Walk(this, ref collector);
    }

    public static float ScaleFactorFor(Vector2 screenSize, Vector2 referenceResolution, CanvasScaleMode mode)
    {
        // A minimised window has no size; keep the layout finite until it comes back.
        if (screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        float byWidth = screenSize.X / referenceResolution.X;
        float byHeight = screenSize.Y / referenceResolution.Y;
        return mode switch
        {
            CanvasScaleMode.MatchWidth => byWidth,
            CanvasScaleMode.MatchHeight => byHeight,
            _ => MathF.Min(byWidth, byHeight),
        };
    }

    internal static Vector2 CanvasSizeFor(Vector2 screenSize, Vector2 referenceResolution, float scaleFactor) =>
        screenSize.X <= 0f || screenSize.Y <= 0f ? referenceResolution : screenSize / scaleFactor;

    protected override void OnEnable() => SceneObject.Engine?.UserInterface.Add(this);

    protected override void OnDisable() => SceneObject.Engine?.UserInterface.Remove(this);

    private Vector2 ScreenSize
    {
        get
        {
            var display = SceneObject?.Engine?.Display;
            return display is null ? _referenceResolution : new Vector2(display.Width, display.Height);
        }
    }
}
