namespace Game.Core.Kinds;

// Numbers are stored in saves and tables: never renumber.

/// <summary>The three training stats; Max is one past the last.</summary>
public enum TrainingItemTypes
{
    Skill = 0,
    Dedication = 1,
    Empathy = 2,
    Max = 3,
}
