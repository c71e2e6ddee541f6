/*
 * Checks that a TableView makes cells just for the rows in view and reuses them by kind. The Table
 * helper builds a horizontal, clamped scroll view three rows wide and connects it to a Source that
 * counts the cells it makes. Tests then scroll or reload, and compare the visible rows and that
 * count.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class TableViewTests
{
    /// <summary>Rows of 100 px, each even row of kind "A" and each odd row of kind "B"; counts the cells it had to make.</summary>
    private sealed class Source(int rows) : ITableViewDataSource
    {
        public int Made { get; private set; }

        public int Rows { get; set; } = rows;

        public int GetNumberOfCellsForTableView(TableView tableView) => Rows;

        public Vector2 GetSizeForCellInTableView(TableView tableView, int row) => new(100, 100);

        public TableViewCell GetCellForIndexInTableView(TableView tableView, int row)
        {
            var kind = row % 2 == 0 ? "A" : "B";
            // Asks the table for a spare cell of the same kind first, so Made rises only when
            // there is none. The number also goes into the name (A1, B2, A3), which lets a test
            // tell the cells apart.
            if (tableView.GetReusableCell(kind) is { } reused) return reused;
            var cell = SceneObject.CreateUI(kind + ++Made).AddComponent<TableViewCell>();
            cell.ReuseIdentifier = kind;
            return cell;
        }
    }

    private static (TableView Table, Source Source) Table(UITestScene ui, int rows)
    {
        var canvas = UITestScene.CreateCanvas();
        var view = UITestScene.Box(canvas.SceneObject, "View", Vector2.Zero, new Vector2(300, 100));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Inertia = false;
        scroll.Content = SceneObject.CreateUI("Content", view.SceneObject).RectTransform!;
        var table = view.SceneObject.AddComponent<TableView>();
        var source = new Source(rows);
        table.DataSource = source;
        // Runs a frame before the reload, so the view has been laid out by the time the table
        // works out which rows are visible.
        ui.Frame();
        table.ReloadData();
        return (table, source);
    }

    /// <summary>
    /// Sorted, so the tests do not depend on the order in which the table holds its cells.
    /// </summary>
    private static int[] Rows(TableView table) => [.. table.VisibleCells.Select(c => c.Row).Order()];

    [Fact]
    public void Only_the_cells_in_view_exist_and_scrolling_reuses_them_by_kind()
    {
        using var ui = new UITestScene();
        var (table, source) = Table(ui, 10);
        Assert.Equal([0, 1, 2], Rows(table));
        Assert.Equal(3, source.Made);
        Assert.Equal(1000, table.Scroll!.Content!.SizeDelta.X, 1);

        // The view covers x 810 to 1110 around the screen's centre, so the press lands inside it.
        // The pointer moves 250 px left in steps of 50, and the range below allows for up to 50 px
        // lost before the drag takes hold.
        ui.Drag(new Vector2(1000, 540), new Vector2(750, 540), steps: 5);
        ui.Frame(5);
        var start = -table.Scroll.Content.AnchoredPosition.X;
        Assert.InRange(start, 200, 250);
        // Using 299.99 instead of 300 leaves out a row that only touches the right edge. From 200
        // the last row is 4 (499.99 / 100), giving rows 2 to 4; from 250 it is 5, giving rows 2 to
        // 5.
        var (first, last) = ((int)(start / 100), (int)((start + 299.99f) / 100));
        Assert.Equal(Enumerable.Range(first, last - first + 1), Rows(table));
        Assert.All(table.VisibleCells, c => Assert.Equal(c.Row % 2 == 0 ? "A" : "B", c.ReuseIdentifier));
        Assert.Equal(table.VisibleCells.Count, table.VisibleCells.Select(c => c.SceneObject.Name).Distinct().Count());
        Assert.True(source.Made <= 5);

        // The wheel scrolls to the end; the last cell is in view, placed at its row's offset.
        for (var i = 0; i < 10; i++) table.Scroll.OnScroll(-1);
        Assert.Contains(9, Rows(table));
        Assert.Equal(900, table.VisibleCells.Single(c => c.Row == 9).SceneObject.RectTransform!.AnchoredPosition.X, 1);
        Assert.True(source.Made <= 6);
    }

    [Fact]
    public void A_reload_asks_again_and_an_empty_source_shows_nothing()
    {
        using var ui = new UITestScene();
        var (table, source) = Table(ui, 10);
        source.Rows = 0;
        table.ReloadData();
        Assert.Empty(table.VisibleCells);
        Assert.Equal(0, table.CellCount);

        source.Rows = 2;
        table.ReloadData();
        Assert.Equal([0, 1], Rows(table));
        // Rows 0 and 1 need one "A" and one "B". The first load already made A1, B2 and A3, and
        // the empty reload kept them for reuse, so nothing new is made.
        Assert.Equal(3, source.Made);
    }
}
