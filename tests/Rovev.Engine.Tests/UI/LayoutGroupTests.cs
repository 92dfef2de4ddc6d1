/*
 * Checks the exact rectangles that the grid, vertical and horizontal layout groups give their
 * children, and the height a content size fitter takes from a grid. The grid tests share the Grid
 * helper, which builds a scene with a chosen number of cells, while the other two set up their own
 * row or column. Layout is applied by UiScene.Events.RefreshLayout, so tests change the hierarchy
 * first, refresh, and then read screenRect. Positions count from the bottom-left, so rows further
 * down have smaller y values.
 */
using System.Numerics;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

[Collection("World")]
public sealed class LayoutGroupTests
{
    /// <summary>A 400 × 300 grid area at the screen's bottom-left with 100 × 50 cells in three columns.</summary>
    private static (RectTransform area, GridLayoutGroup grid, List<RectTransform> cells) Grid(int children)
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        RectTransform area = UiScene.Box("Levels", canvas, 0, 0, 400, 300);
        var grid = area.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        // The expected positions show 5 as the left padding and 7 as the top one; right and bottom
        // are 0.
        grid.padding = new RectOffset(5, 0, 7, 0);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        var cells = new List<RectTransform>();
        // The 10 × 10 size is a dummy that the grid must replace with its cell size.
        for (int i = 0; i < children; i++) cells.Add(UiScene.Box("Level" + (i + 1), area, 0, 0, 10, 10));
        return (area, grid, cells);
    }

    /// <summary>
    /// The first cell's y is 300 - 7 - 50 = 243. Each column adds 100 + 10 to x and each row takes
    /// 50 + 5 from y, so index 6 starts the third row at 243 - 110 = 133.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 243)]
    [InlineData(1, 115, 243)]
    [InlineData(2, 225, 243)]
    [InlineData(3, 5, 188)]
    [InlineData(6, 5, 133)]
    public void GridFillsRowsLeftToRightFromTheTop(int index, float x, float y)
    {
        var (_, _, cells) = Grid(7);
        UiScene.Events.RefreshLayout();
        Assert.Equal(new Rect(x, y, 100, 50), cells[index].screenRect);
    }

    [Fact]
    public void InactiveAndIgnoredChildrenLeaveNoGap()
    {
        var (_, _, cells) = Grid(4);
        // One child is inactive and one opts out, so the fourth cell must move up into the second
        // slot, at x = 115.
        cells[1].gameObject.SetActive(false);
        cells[2].gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        UiScene.Events.RefreshLayout();
        Assert.Equal(new Rect(115, 243, 100, 50), cells[3].screenRect);
    }

    [Fact]
    public void AlignmentCentresTheCellsReallyFilled()
    {
        var (_, grid, cells) = Grid(2);
        grid.childAlignment = TextAnchor.UpperCenter;
        UiScene.Events.RefreshLayout();
        // Two cells and one gap are 210 wide; the 395 inside the padding leave 185 to share.
        Assert.Equal(5 + 92.5f, cells[0].screenRect.x, 3);
        Assert.Equal(5 + 92.5f + 110, cells[1].screenRect.x, 3);
    }

    /// <summary>
    /// Height is top padding plus rows plus gaps: seven cells make three rows, 7 + 3 × 50 + 2 × 5 =
    /// 167. No cells leave just the padding of 7. The width stays 400 because only the vertical fit
    /// is set.
    /// </summary>
    [Theory]
    [InlineData(7, 167)]
    [InlineData(3, 57)]
    [InlineData(0, 7)]
    public void ContentSizeFitterTakesTheGridsHeight(int children, float height)
    {
        var (area, _, _) = Grid(children);
        area.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        UiScene.Events.RefreshLayout();
        Assert.Equal(height, area.rect.height, 3);
        Assert.Equal(400, area.rect.width, 3);
    }

    [Fact]
    public void NewCellsAreLaidOutOnTheNextWalk()
    {
        var (area, _, cells) = Grid(3);
        UiScene.Events.RefreshLayout();
        RectTransform added = UiScene.Box("Level4", area, 0, 0, 10, 10);
        UiScene.Events.RefreshLayout();
        Assert.Equal(new Rect(5, 188, 100, 50), added.screenRect);
        Assert.Equal(new Rect(5, 243, 100, 50), cells[0].screenRect);
    }

    [Fact]
    public void VerticalGroupStacksChildrenFromTheTopWithSpacing()
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        RectTransform column = UiScene.Box("Column", canvas, 100, 100, 200, 300);
        var v = column.gameObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 10;
        v.padding = new RectOffset(0, 0, 5, 0);
        v.childAlignment = TextAnchor.UpperCenter;
        RectTransform a = UiScene.Box("A", column, 0, 0, 100, 30);
        RectTransform b = UiScene.Box("B", column, 0, 0, 60, 50);
        // B's preferred height of 40 wins over its own 50. The column's top is at 400, so A starts
        // at 400 - 5 - 30 = 365 and B at 365 - 10 - 40 = 315. Each is centred by its own width.
        b.gameObject.AddComponent<LayoutElement>().preferredHeight = 40;
        UiScene.Events.RefreshLayout();

        Assert.Equal(new Rect(150, 365, 100, 30), a.screenRect);
        Assert.Equal(new Rect(170, 315, 60, 40), b.screenRect);
    }

    [Fact]
    public void HorizontalGroupWithControlAndExpandSharesTheWidth()
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        RectTransform row = UiScene.Box("Row", canvas, 0, 0, 320, 50);
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 20;
        h.childControlWidth = h.childForceExpandWidth = true;
        h.childControlHeight = h.childForceExpandHeight = true;
        RectTransform a = UiScene.Box("A", row, 0, 0, 50, 10);
        RectTransform b = UiScene.Box("B", row, 0, 0, 50, 10);
        UiScene.Events.RefreshLayout();

        // 320 - 20 spacing - 100 own widths = 200 free, 100 more each.
        Assert.Equal(new Rect(0, 0, 150, 50), a.screenRect);
        // B starts after A's 150 and the spacing of 20. Both children fill the row's height of 50
        // instead of keeping their own 10.
        Assert.Equal(new Rect(170, 0, 150, 50), b.screenRect);
    }
}
