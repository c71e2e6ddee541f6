namespace Game.Config.Records.Containers;

/// <summary>Container asset "PerksData", one list per sheet. Not loaded: its tables reach the game through the live configuration.</summary>
public sealed class PerksData
{
    public List<PerkEntry> PerkEntries = [];
}
