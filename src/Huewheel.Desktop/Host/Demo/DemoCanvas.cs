/*
 * Builds a fixed tree of interface objects under one new canvas: a panel holding score, bar and
 * timer, and a button beside it. Build goes from parent to child, since Rect needs the parent
 * object to attach to. Rect places an object and returns it, and AddImage or AddText then gives it
 * something to draw. Those two return their component, so Build can set the fill or the words
 * afterwards.
 */
using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The demo scene's interface, for checking the UI renderer: a rounded panel along the bottom with a score that
/// counts frames (a text that changes every frame), a half-filled bar and a three-quarter radial timer, and a button on the right.
/// </summary>
internal static class DemoCanvas
{
    public static readonly Color PanelColor = new(0.12f, 0.16f, 0.4f, 0.94f);
    public static readonly Color FillColor = new(1f, 0.74f, 0.18f);
    public static readonly Color ButtonColor = new(0.96f, 0.38f, 0.32f);

    /// <summary>
    /// Keeps and returns nothing, so each call adds another whole canvas.
    /// </summary>
    public static void Build()
    {
        var canvas = new SceneObject("Demo UI").AddComponent<UICanvas>();
        var root = canvas.SceneObject;

        // Anchor y 1 is the bottom edge. The width spans the canvas less 80, 40 on each side with
        // the centred pivot, and the offset of -36 lifts the panel off the edge.
        var panel = Rect(root, "Panel", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(-80f, 150f), new Vector2(0f, -36f));
        AddImage(panel, PanelColor, 40f);

        // Label and score take the upper and lower half of the same column and are aligned towards
        // each other, so the two lines meet in the middle. Moving right by 40 and narrowing by 40
        // leaves the right edge at 40% of the panel, where the bar begins.
        var label = Rect(panel, "Score Label", Vector2.Zero, new Vector2(0.4f, 0.5f), new Vector2(0f, 0f), new Vector2(-40f, 0f), new Vector2(40f, -6f));
        AddText(label, 30f, UIAlignment.LowerLeft, bold: false).Value = "Score";
        var score = Rect(panel, "Score", new Vector2(0f, 0.5f), new Vector2(0.4f, 1f), new Vector2(0f, 0f), new Vector2(-40f, 0f), new Vector2(40f, 2f));
        var scoreText = AddText(score, 56f, UIAlignment.UpperLeft, bold: true);
        score.AddComponent<DemoScoreCounter>().Text = scoreText;

        var barBack = Rect(panel, "Bar", new Vector2(0.4f, 0.5f), new Vector2(0.78f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), Vector2.Zero);
        // The radius of 20 is half the bar's height of 40, which rounds its ends fully.
        AddImage(barBack, new Color(0.3f, 0.34f, 0.58f), 20f);
        var barFill = Rect(barBack, "Fill", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fill = AddImage(barFill, FillColor, 20f);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0.5f;
        // The bottom pivot on the bar's top edge puts the caption above the bar, with a gap of 4.
        var caption = Rect(barBack, "Caption", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(0f, -4f));
        AddText(caption, 30f, UIAlignment.LowerCenter, bold: false).Value = "Half way";

        var timer = Rect(panel, "Timer", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(100f, 100f), new Vector2(-40f, 0f));
        // A radius of half the 100 by 100 square makes it a disc.
        AddImage(timer, new Color(0.3f, 0.34f, 0.58f), 50f);
        // Stretched over the disc but 16 smaller each way, which leaves a rim of 8 around the
        // sweep.
        var sweep = Rect(timer, "Sweep", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-16f, -16f), Vector2.Zero);
        var radial = AddImage(sweep, FillColor, 0f);
        radial.FillMethod = ImageFillMethod.Radial;
        radial.FillAmount = 0.75f;

        // The panel's top is 186 above the bottom edge (36 + 150), so an offset of 230 leaves 44
        // between panel and button.
        var play = Rect(root, "Play", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(260f, 110f), new Vector2(-40f, -230f));
        AddImage(play, ButtonColor, 30f);
        play.AddComponent<Button>();
        var playLabel = Rect(play, "Label", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        AddText(playLabel, 52f, UIAlignment.MiddleCenter, bold: true).Value = "Play";
    }

    /// <summary>
    /// Size and position are relative to the anchors: between split anchors sizeDelta is added to
    /// the parent's span, and between equal ones it is the size itself.
    /// </summary>
    private static SceneObject Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = obj.AddComponent<UIRect>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        return obj;
    }

    private static Image AddImage(SceneObject obj, Color color, float cornerRadius)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    private static Text AddText(SceneObject obj, float size, UIAlignment alignment, bool bold)
    {
        var text = obj.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }
}
