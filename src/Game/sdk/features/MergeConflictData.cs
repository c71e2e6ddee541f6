/*
 * Groups one side's player, game state, mission and meta data, each nullable.
 */
namespace PellorinSDK;

public sealed class MergeConflictData
{
    public ConflictedPlayerData? playerData;
    public ConflictedGameState? gameState;
    public ConflictedMissionData? missionData;
    public MetaData? metaData;
}
