namespace Game.Core;

/// <summary>Plural forms of localized texts.</summary>
public enum Pluralization
{
    Zero,
    One,
    Two,
    Few,
    Many,
    Other,
}
