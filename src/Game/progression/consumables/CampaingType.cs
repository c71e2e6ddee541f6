namespace Game.Progression.Consumables;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Public-relations campaign kinds.</summary>
public enum CampaingType
{
    NormalPRCampaign = 0,
    SilverPRCampaign = 1,
    GoldPRCampaign = 2,
    Max = 3,
}
