namespace Game.Missions;

/// <summary>Objective ids of the last-operation family.</summary>
public enum ConditionTypes
{
    FailedLastOperation = 0,
    SucceedLastOperation = 1,
    Max = 2,
}
