namespace Game.Surgery;

/// <summary>A sound state of the stage that changes what a tool's loop plays (the scalpel around a tumour).</summary>
public enum SpecialSFXState
{
    None = 0,
    TumorRemoval = 1,
}
