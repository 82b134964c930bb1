using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>
/// Keeps its rectangle filling the parent less <see cref="Margin"/>, and clear of the canvas edges that the
/// safe area reports as held, so what is laid out inside never sits under a banner.
/// </summary>
public sealed class SafeAreaFitter : SceneComponent
{
    public float Margin;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Lays the rectangle out now against the current safe area.</summary>
    public void Fit()
    {
        var rect = GetComponent<UIRect>();
        var engine = GameEngine.Current;
        if (rect is null || engine is null) return;
        var held = engine.UserInterface.SafeArea.Insets;
        // The margin already keeps some of each edge free; a claim only adds what goes beyond it.
        float left = MathF.Max(Margin, held.Left), right = MathF.Max(Margin, held.Right);
        float top = MathF.Max(Margin, held.Top), bottom = MathF.Max(Margin, held.Bottom);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rect.AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
    }
}
