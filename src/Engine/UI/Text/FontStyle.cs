namespace Engine;

/// <summary>The face of a font a text is drawn in.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
