namespace Game.Core.Vfx;

// Numbers are authored on the effect instances of the scenes: never renumber.

/// <summary>Pooled visual effects; <see cref="Unassigned"/> stands for no effect.</summary>
public enum VFXId
{
    Unassigned = 0,
    ToolLaserInUse = 1,
    ToolApplicatorHealing = 2,
    Blood = 3,
    BloodScalpelLoop = 4,
    SoftCurrency = 5,
    HardCurrency = 6,
    Reputation = 7,
    ToolApplicatorHealing2 = 8,
    BloodScalpelLoop2 = 9,
    ToolSuction = 10,
    ToolLaserInUseNewOperations = 11,
    HardCurrencyPerk = 12,
    Max = 13,
}
