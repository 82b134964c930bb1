namespace Huewheel.Engine.UI;

/// <summary>
/// A screen the keyboard and gamepad can move through: the topmost active scope holds the focus, and only its
/// own buttons can take it. A scope on top without usable buttons (a loading screen) leaves nothing focused.
/// </summary>
public sealed class UIFocusScope : SceneComponent
{
    /// <summary>The button focused when the scope comes on top; the first usable one when unset or unusable.</summary>
    public Button? FirstSelected { get; set; }

    /// <summary>The button that Esc or the pad's B presses (a back or close button); none when unset.</summary>
    public Button? CancelButton { get; set; }

    /// <summary>When false the scope never comes on top for the keys (an overlay drawn over play).</summary>
    public bool TakesFocus { get; set; } = true;
}
