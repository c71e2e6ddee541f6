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
/// A one-line text entry. A click focuses it; typed text goes in at the end, Backspace removes the last character,
/// Enter or Escape ends editing (as does pressing elsewhere). The shown text never interprets rich-text tags.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDeselectHandler
{
    private string text = "";
    private float blink;

    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Maximum number of characters; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    public bool ReadOnly { get; set; }

    /// <summary>Checks each typed character: returns the character to insert, or '\0' to refuse it.</summary>
    public Func<string, int, char, char>? OnValidateInput { get; set; }

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || ReadOnly) return;
        ActivateInputField();
    }

    public void ActivateInputField()
    {
        IsFocused = true;
        blink = 0;
        EventSystem.Current?.SetSelected(SceneObject);
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (EventSystem.Current is { } es && es.CurrentSelected == SceneObject) es.SetSelected(null);
        Refresh();
        OnEndEdit.Invoke(text);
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
        var input = EngineRuntime.Current.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }
        var value = text;
        if (input.GetKeyDown(Key.Backspace) && value.Length > 0) value = value[..^1];
        foreach (var c in input.InputString) value = Append(value, c);
        blink += FrameTime.UnscaledDeltaTime;
        if (value != text) SetText(value, notify: true, validated: true);
        else Refresh();
    }

    private string Append(string current, char c)
    {
        if (CharacterLimit > 0 && current.Length >= CharacterLimit) return current;
        if (OnValidateInput is { } validate) c = validate(current, current.Length, c);
        else c = Validate(current, c);
        return c == '\0' ? current : current + c;
    }

    private char Validate(string current, char c) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) ? c : '\0',
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')) ? c : '\0',
        InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c) ? c : '\0',
        InputContentType.Name => char.IsLetter(c) || c == ' ' || c == '\'' || c == '-' ? c : '\0',
        _ => c,
    };

    private void SetText(string value, bool notify, bool validated = false)
    {
        if (!validated && CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) { Refresh(); return; }
        text = value;
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.SupportRichText = false;
            var shown = ContentType == InputContentType.Password ? new string('*', text.Length) : text;
            var caretOn = IsFocused && (int)(blink / 0.5f) % 2 == 0;
            TextComponent.Text = caretOn ? shown + "|" : shown;
        }
        if (Placeholder is not null && Placeholder.HasOwner) Placeholder.Enabled = text.Length == 0 && !IsFocused;
    }
}
