namespace Huewheel.Engine.UI;

/// <summary>
/// Settings for a whole subtree: an alpha that multiplies every colour below it (for fading panels),
/// whether its buttons can be used, and whether it catches the pointer at all. Nested groups combine.
/// </summary>
public sealed class UIGroup : SceneComponent
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false no button below reacts, though the group still covers what lies under it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the pointer passes through the subtree to whatever lies beneath.</summary>
    public bool BlocksPointer { get; set; } = true;
}
