using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>
/// Fills the parent less <see cref="Margins"/> with a grid, and scales the grid down evenly when its rows need
/// more height than that leaves, so every cell stays inside the area (and clear of what lies around it).
/// </summary>
public sealed class GridShrinkToFit : SceneComponent
{
    public UIPadding Margins;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var rect = GetComponent<UIRect>();
        var grid = GetComponent<GridLayout>();
        if (rect is null || grid is null) return;
        var area = UILayout.ParentFrameOf(Transform).Rect.Size - new Vector2(Margins.Horizontal, Margins.Vertical);
        if (area.X <= 0f || area.Y <= 0f) return;
        int columns = Math.Max(1, grid.ColumnCountFor(area.X));
        int rows = (ActiveChildren() + columns - 1) / columns;
        float needed = grid.Padding.Vertical + rows * grid.CellSize.Y + Math.Max(0, rows - 1) * grid.Spacing.Y;
        float scale = needed > area.Y ? area.Y / needed : 1f;

        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = area / scale;
        rect.AnchoredPosition = new Vector2((Margins.Left - Margins.Right) / 2f, (Margins.Top - Margins.Bottom) / 2f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private int ActiveChildren()
    {
        int count = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf) count++;
        }
        return count;
    }
}
