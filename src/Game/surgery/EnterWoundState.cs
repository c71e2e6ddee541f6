namespace Game.Surgery;

/// <summary>Steps of an incision wound.</summary>
public enum EnterWoundState
{
    Antiseptic = 0,
    Cut = 1,
    Stitch = 2,
    RemoveGlass = 3,
    None = 4,
}
