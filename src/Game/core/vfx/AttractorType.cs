namespace Game.Core.Vfx;


/// <summary>The top-bar counters that currency particles fly to.</summary>
public enum AttractorType
{
    None = 0,
    SoftCurrency = 1,
    HardCurrency = 2,
    Reputation = 3,
}
