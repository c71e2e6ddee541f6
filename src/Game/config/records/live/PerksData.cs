namespace JSONGameData;

/// <summary>Section "perksData" of the live configuration's game data.</summary>
public sealed class PerksData
{
    public List<global::Game.Config.Records.PerkEntry> perkEntriesData = [];
}
