using Engine;

namespace LocalizationUtils;

/// <summary>Font settings of a UI text for one language.</summary>
public sealed class LanguageSpecifics
{
    /// <summary>The language as the engine names it (a two-letter code such as "en").</summary>
    public string _language = "";
    public FontStyle _fontStyle;
    public Font? _font;
    public int _fontSize;
    public float _lineSpacing = 1f;
    public TextAnchor _alignment;
    public bool _alignByGeometry;
    public HorizontalWrapMode _horizontalOverflow;
    public VerticalWrapMode _verticalOverflow;
    public bool _bestFit;

    public const string English = "en";

    /// <summary>Applies the settings when this entry is for English, the only language the game ships.</summary>
    public bool ApplyForLanguage(Label text)
    {
        if (!string.Equals(_language, English, StringComparison.OrdinalIgnoreCase)) return false;
        ApplyToText(text);
        return true;
    }

    /// <summary>Copies every setting to the label; an entry without a font leaves the label on the default font.</summary>
    public void ApplyToText(Label text)
    {
        text.FontStyle = _fontStyle;
        text.Font = _font ?? Font.Default;
        text.FontSize = _fontSize;
        text.LineSpacing = _lineSpacing;
        text.Alignment = _alignment;
        text.HorizontalOverflow = _horizontalOverflow;
        text.VerticalOverflow = _verticalOverflow;
        text.BestFit = _bestFit;
        text.AlignByGeometry = _alignByGeometry;
    }
}

/// <summary>Adjusts the UI text of its object for the language when the object wakes.</summary>
public sealed class LanguageTextOptions : Behaviour
{
    private readonly List<LanguageSpecifics> _specificLanguageOptions = new();
    private Label? _baseText;

    public Label? Text => _baseText ??= GetComponent<Label>();

    public List<LanguageSpecifics> SpecificLanguageOptions => _specificLanguageOptions;

    protected override void Awake()
    {
        var text = Text;
        if (text is null) return;
        foreach (var entry in _specificLanguageOptions)
            if (entry.ApplyForLanguage(text)) return;
    }
}
