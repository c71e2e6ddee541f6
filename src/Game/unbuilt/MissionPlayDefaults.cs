/// <summary>No operation scene can be started for a mission yet: the go-to only says so.</summary>
[AnsweredLaterBy("surgery")]
public sealed class NoMissionOperations : IMissionOperationLaunch
{
    public bool StartOperation(OperationTypes operation, MissionDataEntry? mission, MenuBeforeOperationEnum cameFrom)
    {
        Engine.Log.Warning("No operation scene to start " + operation + " for mission " + mission?.Entryid + ".");
        return false;
    }
}
