namespace Game.Missions;

/// <summary>What a donation objective pays.</summary>
public enum DonationTypes
{
    SoftCurrency = 0,
    HardCurrency = 1,
    Stethoscope = 2,
    Bloodbag = 3,
    Vaccine = 4,
    Max = 5,
}
