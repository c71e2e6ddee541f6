/*
 * Pairs a level with a mission id as the conditions for unlocking.
 */
namespace Game.Config.Records;

/// <summary>When the world map unlocks.</summary>
public sealed class WorldmapUnlockDataEntry
{
    private int leveltounlock;
    /// <summary>
    /// Refers to a MissionDataEntry; AllowNone permits a row without a mission.
    /// </summary>
    [ContentKey(Unique = false), Ref(typeof(MissionDataEntry), AllowNone = true)]
    private string? missiontounlock;

    public int Leveltounlock { get => leveltounlock; set => leveltounlock = value; }
    public string? Missiontounlock { get => missiontounlock; set => missiontounlock = value; }
}
