/*
 * Keeps an index into a list of options and mirrors the chosen one in a caption label and image.
 * Show builds the popup anew under the root canvas: a transparent full-size blocker, then a list
 * with one button per option, both of which Hide destroys. Picking an item goes through the Value
 * setter into Set, which clamps, refreshes the caption and notifies. Code that edits Options
 * directly must call RefreshShownValue itself, and an open list keeps the items it was built with.
 */
using System.Numerics;

namespace Engine;

public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// Shows the chosen option; a click opens the list of options over all other UI, a click on an option chooses
/// it and a click anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sorting order of the open list, above ordinary canvases.</summary>
    public const int ListSortingOrder = 30000;

    private int value;
    private SceneObject? list;
    private SceneObject? blocker;

    public List<DropdownOption> Options { get; } = new();

    public Label? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    public float ItemHeight { get; set; } = 40;

    public float ItemFontSize { get; set; } = 24;

    public Color ListColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    public Color ItemTextColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>
    /// The reference alone is not enough: the list hangs under the root canvas and can be destroyed
    /// without Hide clearing the field.
    /// </summary>
    public bool IsExpanded => list is not null && list.IsAlive();

    public int Value
    {
        get => value;
        // Here value is the setter's argument, while the getter returns the field of the same
        // name.
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        Options.AddRange(texts.Select(t => new DropdownOption(t)));
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index without going through Set, so OnValueChanged stays silent.
    /// </summary>
    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // The index can be out of range when Options is empty or was shortened directly; the
        // caption then goes blank and its image is disabled.
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText is not null) CaptionText.Text = option?.Text ?? "";
        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        var root = GetComponentInParent<Canvas>()?.RootCanvas.SceneObject;
        var own = SceneObject.RectTransform!;
        if (root is null) return;

        blocker = SceneObject.CreateUI("Blocker", root);
        var blockerCanvas = blocker.AddComponent<Canvas>();
        blockerCanvas.OverrideSorting = true;
        // One step below the list, so options get their clicks first and clicks elsewhere land on
        // the blocker.
        blockerCanvas.SortingOrder = ListSortingOrder - 1;
        blocker.RectTransform!.Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        list = SceneObject.CreateUI("Dropdown List", root);
        var listCanvas = list.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortingOrder = ListSortingOrder;
        var rt = list.RectTransform!;
        // The list opens below the control, as wide as it.
        var corners = own.GetWorldCorners();
        var rootRt = root.RectTransform!;
        // Corners are taken into the root's local space, so width, position and the fit test below
        // share its units.
        var lowLeft = rootRt.InverseTransformPoint(corners[0]);
        var lowRight = rootRt.InverseTransformPoint(corners[3]);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0, 1);
        var width = lowRight.X - lowLeft.X;
        var whole = rootRt.Rect;
        var rows = Options.Count;
        var at = new Vector2(lowLeft.X, lowLeft.Y);
        // The second test guarantees at least one row, which keeps the divisions by rows below
        // from dividing by zero.
        if (lowLeft.Y - ItemHeight * rows < whole.Y && whole.Height >= ItemHeight)
        {
            // Too long to fit below the control: the list starts at the top of the screen, in as many columns as it needs.
            rows = Math.Min(rows, (int)(whole.Height / ItemHeight));
            // Division rounded up: 45 options of height 40 on a root 1080 high give 27 rows and
            // (45 + 26) / 27 = 2 columns.
            var columns = (Options.Count + rows - 1) / rows;
            // Shifts the list left until its last column fits. The inner Max keeps the upper bound
            // from dropping below the lower one, where Math.Clamp would throw; a list wider than
            // the root starts at its left edge.
            at = new Vector2(Math.Clamp(lowLeft.X, whole.X, Math.Max(whole.X, whole.X + whole.Width - width * columns)), whole.Y + whole.Height);
        }
        var listColumns = (Options.Count + rows - 1) / rows;
        rt.AnchoredPosition = at;
        rt.SizeDelta = new Vector2(width * listColumns, ItemHeight * rows);
        list.AddComponent<Image>().Color = ListColor;
        if (listColumns == 1)
        {
            var layout = list.AddComponent<VerticalLayoutGroup>();
            layout.ChildForceExpandHeight = false;
        }
        else
        {
            var grid = list.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(width, ItemHeight);
            grid.StartAxis = GridAxis.Vertical;
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = rows;
        }
        for (var i = 0; i < Options.Count; i++)
        {
            // A copy per pass: the lambda would otherwise capture the shared loop variable and
            // every item would choose Options.Count.
            var index = i;
            var item = SceneObject.CreateUI($"Item {i}: {Options[i].Text}", list);
            item.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
            var background = item.AddComponent<Image>();
            background.Color = i == value ? new Color(0.8f, 0.87f, 1f) : ListColor;
            item.AddComponent<Button>().OnClick.AddListener(() => Choose(index));
            var label = SceneObject.CreateUI("Label", item);
            label.RectTransform!.Stretch();
            label.RectTransform.OffsetMin = new Vector2(10, 0);
            var text = label.AddComponent<Label>();
            text.Text = Options[i].Text;
            text.FontSize = ItemFontSize;
            // One line per option: a long text shrinks to fit rather than wrapping out of its row.
            text.BestFit = true;
            text.BestFitMinSize = ItemFontSize / 2;
            text.BestFitMaxSize = ItemFontSize;
            text.Color = ItemTextColor;
            text.Alignment = TextAnchor.MiddleLeft;
            // Leaves the pointer to the item's background, which belongs to the button.
            text.RaycastTarget = false;
        }
        // Comes last because the layout can only place children that already exist.
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }

    public void Hide()
    {
        if (list is not null) EngineObject.Destroy(list);
        if (blocker is not null) EngineObject.Destroy(blocker);
        // Cleared at once, so IsExpanded is false whenever the destruction takes effect, and a
        // second Hide does nothing.
        list = blocker = null;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The popup is parented to the root canvas, so it would outlive a disabled dropdown.
        Hide();
    }

    private void Choose(int index)
    {
        // Listeners run before the list closes; picking the current option again only closes it.
        Value = index;
        Hide();
    }

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        var changed = v != value;
        // Stored and shown before notifying, so listeners read the new state. With three options,
        // setting 7 stores 2, and setting 7 again raises no event.
        value = v;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }
}
