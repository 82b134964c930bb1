using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>
/// Places the active child rectangles in order, row by row, in cells of <see cref="CellSize"/> with
/// <see cref="Spacing"/> between them, inside <see cref="Padding"/>; the block of cells sits in the
/// rectangle as <see cref="ChildAlignment"/> says. It owns its children's anchors, size and position.
/// </summary>
public sealed class GridLayout : SceneComponent
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private int _constraintCount = 2;

    public UIPadding Padding { get; set; }

    public Vector2 CellSize
    {
        get => _cellSize;
        set => _cellSize = value.X >= 0f && value.Y >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Grid '{Name}': a cell size cannot be negative.");
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => _spacing = float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Grid '{Name}': the spacing must be finite.");
    }

    public GridConstraint Constraint { get; set; } = GridConstraint.FixedColumnCount;

    /// <summary>The column count when <see cref="Constraint"/> is <see cref="GridConstraint.FixedColumnCount"/>.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Grid '{Name}': the column count must be at least 1.");
    }

    public UIAlignment ChildAlignment { get; set; } = UIAlignment.UpperLeft;

    /// <summary>The number of columns the grid uses in a rectangle this wide.</summary>
    public int ColumnCountFor(float width)
    {
        if (Constraint == GridConstraint.FixedColumnCount) return _constraintCount;
        float step = _cellSize.X + _spacing.X;
        if (step <= 0f) return 1;
        return Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X) / step + 1e-4f));
    }

    /// <summary>Lays the children out in this grid's rectangle (layout space, as its children see it).</summary>
    internal void Arrange(UIRectangle rect)
    {
        var children = Transform;
        int count = 0;
        for (int i = 0; i < children.ChildCount; i++)
        {
            if (IsCell(children.GetChild(i))) count++;
        }
        if (count == 0) return;

        int columns = Math.Min(ColumnCountFor(rect.Width), count);
        int rows = (count + columns - 1) / columns;
        var block = new Vector2(
            columns * _cellSize.X + (columns - 1) * _spacing.X,
            rows * _cellSize.Y + (rows - 1) * _spacing.Y);
        var free = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical) - block;
        var origin = new Vector2(Padding.Left, Padding.Top) + free * ChildAlignment.ToFactors();

        int index = 0;
        for (int i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i);
            if (!IsCell(child)) continue;
            var cell = child.SceneObject.GetComponent<UIRect>()!;
            var topLeft = origin + new Vector2(index % columns, index / columns) * (_cellSize + _spacing);
            cell.AnchorMin = Vector2.Zero;
            cell.AnchorMax = Vector2.Zero;
            cell.SizeDelta = _cellSize;
            cell.AnchoredPosition = topLeft + cell.Pivot * _cellSize;
            index++;
        }
    }

    private static bool IsCell(Transform child) =>
        child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<UIRect>() is not null;
}
