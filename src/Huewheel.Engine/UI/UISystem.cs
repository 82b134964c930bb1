using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>
/// Static facade over the current engine's UI, and the one mapping between screen pixels and the
/// input's canvas units (the default 1080 × 1920 reference, fitted to the game view).
/// </summary>
public static class UISystem
{
    private static UIRuntime Runtime => GameEngine.Current?.UserInterface ?? throw new InvalidOperationException("No engine is running.");

    /// <inheritdoc cref="UIRuntime.IsPointerOverInteractable"/>
    public static bool IsPointerOverInteractable => Runtime.IsPointerOverInteractable;

    /// <inheritdoc cref="UIRuntime.IsPointerOverUI"/>
    public static bool IsPointerOverUI => Runtime.IsPointerOverUI;

    /// <inheritdoc cref="UIRuntime.PressedButton"/>
    public static Button? PressedButton => Runtime.PressedButton;

    /// <summary>What a host stores in <see cref="InputState.PointerPosition"/> for a pointer at this pixel of the game view.</summary>
    public static Vector2 ScreenToPointer(DisplayInfo display, Vector2 screenPixel) => screenPixel / PointerScale(display);

    public static Vector2 PointerToScreen(DisplayInfo display, Vector2 pointer) => pointer * PointerScale(display);

    private static float PointerScale(DisplayInfo display) =>
        UICanvas.ScaleFactorFor(new Vector2(display.Width, display.Height), UICanvas.DefaultReferenceResolution, CanvasScaleMode.Fit);
}
