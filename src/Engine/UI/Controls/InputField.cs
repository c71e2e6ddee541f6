namespace Engine;

public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Name,
    Password,
}

/// <summary>
/// A one-line text entry that edits as a desktop text box: a click focuses it and puts the caret at the nearest
/// character; every character and editing key typed since the last frame is applied in order (Backspace, Delete,
/// the arrows, Home and End, Shift to select, Ctrl+A to select all; typing replaces the selection); Enter or
/// Escape ends editing, as does pressing elsewhere. The shown text never interprets rich-text tags.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDeselectHandler
{
    private const float CaretWidth = 2f;
    private static readonly Color SelectionColor = new(0.25f, 0.5f, 0.95f, 0.35f);

    private readonly TextEditing editing = new();
    private float blink;
    private Image? caret;
    private readonly List<Image> highlights = new();

    public InputField() => editing.Accept = Validate;

    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Maximum number of characters; 0 means no limit.</summary>
    public int CharacterLimit { get => editing.Limit; set => editing.Limit = value; }

    public InputContentType ContentType { get; set; }

    public bool ReadOnly { get; set; }

    /// <summary>Checks each typed character, given the text, the insertion index and the character: returns the character to insert, or '\0' to refuse it.</summary>
    public Func<string, int, char, char>? OnValidateInput { get; set; }

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => editing.Text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>Where the caret is, as an index into the text.</summary>
    public int CaretPosition => editing.Caret;

    /// <summary>The selected characters (empty when nothing is selected).</summary>
    public string SelectedText => editing.Text[editing.SelectionStart..editing.SelectionEnd];

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || ReadOnly) return;
        ActivateInputField();
        if (TextComponent is { } label && UIScreenPoints.ScreenToLocal(label.RectTransform, e.Position, out var local))
            editing.PlaceCaret(TextPositions.IndexAt(label, local));
        Refresh();
    }

    public void ActivateInputField()
    {
        if (!IsFocused) editing.PlaceCaret(editing.Text.Length);
        IsFocused = true;
        blink = 0;
        EventSystem.Current?.SetSelected(SceneObject);
        Refresh();
    }

    /// <summary>Selects the whole text, as Ctrl+A does.</summary>
    public void SelectAll()
    {
        editing.SelectAll();
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (EventSystem.Current is { } es && es.CurrentSelected == SceneObject) es.SetSelected(null);
        editing.PlaceCaret(editing.Caret);
        Refresh();
        OnEndEdit.Invoke(editing.Text);
    }

    public void OnDeselect() => DeactivateInputField();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected internal override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        blink += FrameTime.UnscaledDeltaTime;
        foreach (var typed in EngineRuntime.Current.Input.Typing)
        {
            if (typed.Key is Key.Enter or Key.Escape)
            {
                DeactivateInputField();
                return;
            }
            var before = editing.Text;
            var (caretBefore, anchorBefore) = (editing.Caret, editing.Anchor);
            if (typed.IsCharacter) editing.Insert(typed.Character);
            else if (!editing.Apply(typed)) continue;
            // The caret shows steadily while it moves.
            if (editing.Caret != caretBefore || editing.Anchor != anchorBefore) blink = 0;
            if (editing.Text != before) OnValueChanged.Invoke(editing.Text);
            if (!IsFocused) return;
        }
        Refresh();
    }

    private char Validate(string current, int index, char c)
    {
        if (OnValidateInput is { } validate) return validate(current, index, c);
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && index == 0 && !current.StartsWith('-')) ? c : '\0',
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && index == 0 && !current.StartsWith('-')) || (c == '.' && !current.Contains('.')) ? c : '\0',
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c) ? c : '\0',
            InputContentType.Name => char.IsLetter(c) || c == ' ' || c == '\'' || c == '-' ? c : '\0',
            _ => c,
        };
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == editing.Text) { Refresh(); return; }
        editing.Replace(value);
        Refresh();
        if (notify) OnValueChanged.Invoke(editing.Text);
    }

    private void Refresh()
    {
        if (TextComponent is { } label)
        {
            label.SupportRichText = false;
            label.Text = ContentType == InputContentType.Password ? new string('*', editing.Text.Length) : editing.Text;
            if (label.HorizontalOverflow == HorizontalWrapMode.Overflow) KeepCaretInSight(label);
            ShowCaretAndSelection(label);
        }
        if (Placeholder is not null && Placeholder.HasOwner) Placeholder.Enabled = editing.Text.Length == 0 && !IsFocused;
    }

    // A text on one line longer than the box slides under it (a mask on the box cuts what lies outside) so that
    // the caret stays in sight: the box shows the part of the text around the caret, the text's start when the
    // field is not being edited.
    private float scrolled;
    private System.Numerics.Vector2? unscrolled;

    private void KeepCaretInSight(Label label)
    {
        var rect = label.RectTransform;
        unscrolled ??= rect.AnchoredPosition;
        var width = rect.Rect.Width;
        var overflow = Math.Max(0f, label.Layout.ContentWidth - width);
        if (!IsFocused || overflow <= 0 || width <= 0) scrolled = 0;
        else
        {
            // The caret's place in the text's own rectangle, which slides with the text.
            var caretX = TextPositions.Caret(label, editing.Caret).X;
            if (caretX - scrolled > width - CaretWidth) scrolled = caretX - width + CaretWidth;
            if (caretX < scrolled) scrolled = caretX;
            scrolled = Math.Clamp(scrolled, 0f, overflow + CaretWidth);
        }
        rect.AnchoredPosition = unscrolled.Value - new System.Numerics.Vector2(scrolled, 0);
    }

    // The selection is a tinted band over each line it covers; the caret a thin bar that blinks.
    private void ShowCaretAndSelection(Label label)
    {
        var selecting = IsFocused && editing.HasSelection;
        var used = 0;
        if (selecting)
        {
            foreach (var line in TextPositions.Lines(label))
            {
                var start = Math.Max(editing.SelectionStart, line.Start);
                var end = Math.Min(editing.SelectionEnd, line.End);
                if (end <= start) continue;
                var x = line.Left + TextPositions.Width(label, line.Start, start);
                Mark(Highlight(label, used++), x, TextPositions.Width(label, start, end), line.Line, SelectionColor);
            }
        }
        for (var i = used; i < highlights.Count; i++) highlights[i].Enabled = false;

        var caretOn = IsFocused && !selecting && (int)(blink / 0.5f) % 2 == 0;
        if (!caretOn) { if (caret is not null) caret.Enabled = false; return; }
        caret ??= Part(label, "Caret");
        var (caretX, caretLine) = TextPositions.Caret(label, editing.Caret);
        Mark(caret, caretX - CaretWidth / 2, CaretWidth, caretLine, label.Color);
    }

    private Image Highlight(Label label, int index)
    {
        while (highlights.Count <= index) highlights.Add(Part(label, "Selection"));
        return highlights[index];
    }

    private static Image Part(Label label, string name)
    {
        var image = SceneObject.CreateUI(name, label.SceneObject).AddComponent<Image>();
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0, 1);
        rect.Pivot = new System.Numerics.Vector2(0, 1);
        return image;
    }

    private static void Mark(Image image, float x, float width, TextLine line, Color color)
    {
        image.Enabled = true;
        image.Color = color;
        image.RectTransform.AnchoredPosition = new System.Numerics.Vector2(x, -line.Top);
        image.RectTransform.SizeDelta = new System.Numerics.Vector2(width, line.Height);
    }
}
