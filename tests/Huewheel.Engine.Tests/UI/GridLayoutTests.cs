/*
 * Checks where a grid puts its child rectangles, how many columns fit a given width, and that bad
 * settings are refused. The tests share one helper, which builds a 1000 by 1500 parent at (40,
 * 100) with a three-column grid on it, and compare the results with hand-worked numbers.
 * Rectangles asked of the cells are in canvas units with y running down, while the draw list gives
 * screen pixels.
 */
using System.Numerics;
using Huewheel.Engine.UI;

namespace Huewheel.Engine.Tests.UI;

public class GridLayoutTests
{
    private static (GridLayout Grid, List<UIRect> Cells) MakeGrid(UITestScene scene, int cells)
    {
        var content = scene.AddBox("Content", new(40, 100), new(1000, 1500));
        var grid = content.SceneObject.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.CellSize = new Vector2(200, 100);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new UIPadding(20, 20, 30, 0);
        var list = new List<UIRect>();
        // The children ask for 1 by 1 about the parent's centre, so a 200 by 100 rectangle in the
        // expected place can only come from the grid.
        for (int i = 0; i < cells; i++) list.Add(UITestScene.AddRect(content.SceneObject, $"Cell{i}", new(0.5f), new(0.5f), new(0.5f), new(1, 1), Vector2.Zero));
        return (grid, list);
    }

    [Fact]
    public void Cells_FillRowByRow_InsideThePadding()
    {
        var scene = new UITestScene();
        var (_, cells) = MakeGrid(scene, 5);

        // Content starts at (40, 100); padding left 20, top 30.
        UIRectLayoutTests.AssertRect([60, 130, 200, 100], cells[0].Rect);
        // The next column is 200 + 10 further right and the next row 100 + 20 further down, so the
        // fourth cell is back at x 60 with y 250.
        UIRectLayoutTests.AssertRect([270, 130, 200, 100], cells[1].Rect);
        UIRectLayoutTests.AssertRect([480, 130, 200, 100], cells[2].Rect);
        UIRectLayoutTests.AssertRect([60, 250, 200, 100], cells[3].Rect);
        UIRectLayoutTests.AssertRect([270, 250, 200, 100], cells[4].Rect);
    }

    [Fact]
    public void InactiveChildren_LeaveNoHole_AndAlignmentCentresTheBlock()
    {
        var scene = new UITestScene();
        var (grid, cells) = MakeGrid(scene, 4);
        // With the second cell off, cells[2] and cells[3] close up into the second and third
        // columns.
        cells[1].SceneObject.SetActive(false);
        grid.ChildAlignment = UIAlignment.UpperCenter;

        // Three columns of 200 with two gaps of 10 = 620 wide, centred in 960 of room: 170 to spare on each side.
        UIRectLayoutTests.AssertRect([40 + 20 + 170, 130, 200, 100], cells[0].Rect);
        UIRectLayoutTests.AssertRect([40 + 20 + 170 + 210, 130, 200, 100], cells[2].Rect);
        UIRectLayoutTests.AssertRect([40 + 20 + 170 + 420, 130, 200, 100], cells[3].Rect);
    }

    [Fact]
    public void TheDrawnCells_MatchTheAskedRects()
    {
        // This view is half the 1080 by 1920 reference, so the fourth cell's (60, 250, 200, 100)
        // is drawn at half of each number. Only that cell gets an Image, so Single also proves
        // that the bare cells draw nothing.
        var scene = new UITestScene(540, 960);
        var (_, cells) = MakeGrid(scene, 4);
        cells[3].SceneObject.AddComponent<Image>();
        var items = new List<UIDrawItem>();

        scene.Engine.UserInterface.CollectDrawList(items);

        UIRectLayoutTests.AssertRect([30, 125, 100, 50], items.Single().Rect);
    }

    /// <summary>
    /// Width 1000 gives 970 / 210 = 4.6, so 4; 859 gives 829 / 210, just under 4, so 3; 100 gives
    /// less than one, yet one column remains.
    /// </summary>
    [Theory]
    [InlineData(1000f, 4)]
    [InlineData(859f, 3)]
    [InlineData(100f, 1)]
    public void FlexibleColumns_AreAsManyAsFit(float width, int columns)
    {
        var scene = new UITestScene();
        var (grid, _) = MakeGrid(scene, 0);
        grid.Constraint = GridConstraint.Flexible;

        // (width - 40 padding + 10 spacing) / 210 per column.
        Assert.Equal(columns, grid.ColumnCountFor(width));
    }

    [Fact]
    public void BadSettings_AreRefusedWithTheGridsName()
    {
        var scene = new UITestScene();
        var (grid, _) = MakeGrid(scene, 0);

        // The setters throw at the assignment itself, before any layout is asked for.
        Assert.Contains("Grid 'Content'", Assert.Throws<ArgumentOutOfRangeException>(() => grid.ConstraintCount = 0).Message);
        Assert.Contains("Grid 'Content'", Assert.Throws<ArgumentOutOfRangeException>(() => grid.CellSize = new Vector2(-1, 10)).Message);
    }
}
