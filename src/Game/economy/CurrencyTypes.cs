namespace Game.Economy;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Currency kinds; live-ops currencies carry exactly these names.</summary>
public enum CurrencyTypes
{
    SoftCurrency = 0,
    HardCurrency = 1,
    Reputation = 2,
    EventCurrency = 3,
    CvCurrency = 4,
    EventTokens = 5,
    Max = 6,
    Coins = 7,
}
