using System.Numerics;

namespace Engine;

/// <summary>What a table view asks of its owner: how many cells, how large each is, and the cell for a row.</summary>
public interface ITableViewDataSource
{
    int GetNumberOfCellsForTableView(TableView tableView);

    /// <summary>The cell's size; the table reads the component along its scroll direction.</summary>
    Vector2 GetSizeForCellInTableView(TableView tableView, int row);

    /// <summary>The cell for a row: one taken back with <see cref="TableView.GetReusableCell"/>, or a new one.</summary>
    TableViewCell GetCellForIndexInTableView(TableView tableView, int row);
}

/// <summary>A cell of a table view; cells with the same identifier are interchangeable and reused.</summary>
public class TableViewCell : Behaviour
{
    public string ReuseIdentifier { get; set; } = "Cell";

    /// <summary>The row the cell shows; -1 while it waits for reuse.</summary>
    public int Row { get; internal set; } = -1;
}

/// <summary>
/// A scrolling list that creates only the cells in view: it asks its data source for the count, sizes and cells,
/// places them along one direction in the scroll view's content, and hands cells that leave the view back for
/// reuse by their identifier. Dragging and the wheel scroll it through the scroll view beside it.
/// </summary>
public sealed class TableView : Behaviour
{
    private readonly List<float> offsets = [];
    private readonly List<TableViewCell> visible = [];
    private readonly Dictionary<string, Stack<TableViewCell>> reusable = new(StringComparer.Ordinal);
    private ScrollRect? scroll;
    private int first = -1, last = -2;

    public ITableViewDataSource? DataSource { get; set; }

    /// <summary>Cells run left to right when set, top to bottom otherwise.</summary>
    public bool IsHorizontal { get; set; } = true;

    public IReadOnlyList<TableViewCell> VisibleCells => visible;

    public int CellCount => offsets.Count == 0 ? 0 : offsets.Count - 1;

    public ScrollRect? Scroll => scroll ??= SceneObject.GetComponent<ScrollRect>();

    private RectTransform? Content => Scroll?.Content;

    protected internal override void OnEnable() => Scroll?.OnValueChanged.AddListener(OnScrolled);

    protected internal override void OnDisable() => Scroll?.OnValueChanged.RemoveListener(OnScrolled);

    private void OnScrolled(Vector2 position) => RefreshVisibleCells();

    /// <summary>A cell waiting for reuse with that identifier, made active again; none when there is none.</summary>
    public TableViewCell? GetReusableCell(string reuseIdentifier)
    {
        if (!reusable.TryGetValue(reuseIdentifier, out var stack) || stack.Count == 0) return null;
        var cell = stack.Pop();
        cell.SceneObject.SetActive(true);
        return cell;
    }

    /// <summary>Asks the data source again for everything: cells in view are handed back and fetched anew.</summary>
    public void ReloadData()
    {
        for (var i = visible.Count - 1; i >= 0; i--) Recycle(visible[i]);
        visible.Clear();
        first = -1;
        last = -2;
        offsets.Clear();
        if (DataSource is not { } source || Content is not { } content) return;
        var count = source.GetNumberOfCellsForTableView(this);
        var total = 0f;
        offsets.Add(0);
        for (var row = 0; row < count; row++)
        {
            var size = source.GetSizeForCellInTableView(this, row);
            total += IsHorizontal ? size.X : size.Y;
            offsets.Add(total);
        }
        var view = ViewSize();
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = IsHorizontal ? new Vector2(total, view.Y) : new Vector2(view.X, total);
        RefreshVisibleCells();
    }

    /// <summary>Brings the cells in view up to date with the content's position.</summary>
    public void RefreshVisibleCells()
    {
        if (DataSource is not { } source || Content is not { } content || CellCount == 0) return;
        var view = ViewSize();
        var start = IsHorizontal ? -content.AnchoredPosition.X : content.AnchoredPosition.Y;
        var length = IsHorizontal ? view.X : view.Y;
        var newFirst = RowAt(start);
        var newLast = RowAt(start + length - 0.01f);
        if (newFirst == first && newLast == last) return;
        for (var i = visible.Count - 1; i >= 0; i--)
        {
            var cell = visible[i];
            if (cell.Row >= newFirst && cell.Row <= newLast) continue;
            Recycle(cell);
            visible.RemoveAt(i);
        }
        for (var row = newFirst; row <= newLast; row++)
        {
            if (row >= first && row <= last) continue;
            var cell = source.GetCellForIndexInTableView(this, row);
            Place(cell, row);
            visible.Add(cell);
        }
        first = newFirst;
        last = newLast;
    }

    private void Place(TableViewCell cell, int row)
    {
        cell.Row = row;
        if (cell.SceneObject.Parent != Content!.SceneObject) cell.SceneObject.SetParent(Content.SceneObject);
        if (cell.SceneObject.RectTransform is not { } rt) return;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        var size = offsets[row + 1] - offsets[row];
        var view = ViewSize();
        rt.SizeDelta = IsHorizontal ? new Vector2(size, view.Y) : new Vector2(view.X, size);
        rt.AnchoredPosition = IsHorizontal ? new Vector2(offsets[row], 0) : new Vector2(0, -offsets[row]);
    }

    private void Recycle(TableViewCell cell)
    {
        cell.Row = -1;
        cell.SceneObject.SetActive(false);
        if (!reusable.TryGetValue(cell.ReuseIdentifier, out var stack)) reusable[cell.ReuseIdentifier] = stack = new Stack<TableViewCell>();
        stack.Push(cell);
    }

    // The row under a distance along the content: the last row whose start lies at or before it.
    private int RowAt(float distance)
    {
        var count = CellCount;
        if (distance <= 0) return 0;
        var low = 0;
        var high = count - 1;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (offsets[mid] <= distance) low = mid;
            else high = mid - 1;
        }
        return low;
    }

    private Vector2 ViewSize() => (Scroll?.Viewport ?? SceneObject.RectTransform)?.Rect.Size ?? Vector2.Zero;
}
