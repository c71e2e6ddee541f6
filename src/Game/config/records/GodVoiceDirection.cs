namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Direction of a god-voice bubble's arrow.</summary>
public enum GodVoiceDirection
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
}
