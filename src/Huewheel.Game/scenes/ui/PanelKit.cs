using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes.UI;

/// <summary>Builders for whole panels: a panel object with its animation, a dimmed backdrop and a rounded card.</summary>
public static class PanelKit
{
    public const float CARD_WIDTH = 900f;
    public const float CARD_RADIUS = 56f;

    /// <summary>
    /// A full-screen panel object, inactive, carrying <typeparamref name="T"/> with its fade group and
    /// animator. Inactive so nothing of it wakes before its fields are wired.
    /// </summary>
    public static T Panel<T>(SceneObject parent, string name, AnimatorController animation) where T : ShowHidable, new()
    {
        var rect = UIKit.Fill(parent, name);
        rect.SceneObject.SetActive(false);
        var panel = rect.SceneObject.AddComponent<T>();
        PanelAnimations.AddTo(panel, animation);
        // Every screen can be used without a mouse: the one on top holds the keyboard's focus.
        rect.SceneObject.AddComponent<UIFocusScope>();
        return panel;
    }

    /// <summary>Which button the keys start on, and which one Esc or the pad's B presses.</summary>
    public static void Focus(ShowHidable panel, Button? first, Button? back = null)
    {
        var scope = panel.GetComponent<UIFocusScope>()!;
        scope.FirstSelected = first;
        scope.CancelButton = back;
    }

    /// <summary>A dimmed layer over everything beneath, which also keeps taps from reaching it.</summary>
    public static Image Backdrop(SceneObject panel, Color? color = null) => UIKit.Paint(UIKit.Fill(panel, "Backdrop").SceneObject, color ?? UIPalette.Backdrop);

    /// <summary>A centred card of the given height, with a soft drop shadow.</summary>
    public static SceneObject Card(SceneObject panel, float height, float width = CARD_WIDTH)
    {
        var size = new Vector2(width, height);
        UIKit.Box(panel, "CardShadow", UIKit.Middle, size, new Vector2(0f, 18f), new Color(0f, 0f, 0.08f, 0.35f), CARD_RADIUS);
        return UIKit.Box(panel, "Card", UIKit.Middle, size, Vector2.Zero, UIPalette.Card, CARD_RADIUS).SceneObject;
    }

    /// <summary>Lines of text stacked from <paramref name="top"/> down, one rectangle each.</summary>
    public static void Lines(SceneObject parent, float top, float fontSize, Color color, params string[] lines)
    {
        float lineHeight = fontSize * 1.35f;
        for (int i = 0; i < lines.Length; i++)
        {
            UIKit.Label(parent, $"Line{i}", UIKit.Top, new Vector2(CARD_WIDTH - 80f, lineHeight), new Vector2(0f, top + i * lineHeight),
                lines[i], fontSize, color);
        }
    }
}
