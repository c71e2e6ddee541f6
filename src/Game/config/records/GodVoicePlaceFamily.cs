namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Anchor kinds of god-voice bubbles.</summary>
public enum GodVoicePlaceFamily
{
    Departments = 0,
    Menus = 1,
}
