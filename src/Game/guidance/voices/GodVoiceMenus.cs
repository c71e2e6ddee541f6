namespace Game.Guidance.Voices;

// Numbers are stored in tables: never renumber.

/// <summary>
/// The menus a god voice can point at: 1–5 the hospital top bar's buttons, 8–12 the player top bar's fields; the
/// Min and Max values bound the two ranges.
/// </summary>
public enum GodVoiceMenus
{
    MinTopBar = 0,
    Narrative = 1,
    Operations = 2,
    Missions = 3,
    Info = 4,
    Store = 5,
    MaxTopBar = 6,
    MinPlayerTopBar = 7,
    Pacients = 8,
    Beds = 9,
    Reputation = 10,
    Cash = 11,
    HardCurrency = 12,
    MaxPlayerTopBar = 13,
}
