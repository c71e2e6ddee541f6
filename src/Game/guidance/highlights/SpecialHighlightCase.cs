namespace Game.Guidance.Highlights;

// Numbers are stored in tables: never renumber.

/// <summary>Step kinds with a rule of their own; only <see cref="StaffOut"/> changes the sequence.</summary>
public enum SpecialHighlightCase
{
    NONE = 0,
    StaffOut = 1,
    StaffIn = 2,
    Max = 3,
}
