namespace Game.Economy;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Store screens a tab belongs to.</summary>
[Flags]
public enum AvailableStores
{
    MAIN_HOSPITAL = 1,
    BEACH_HOSPITAL = 2,
    EVENT_HOSPITAL = 4,
    SURGERY_STORE = 8,
    RESEARCH_STORE = 16,
    STAFF_DETAILS_STORE = 32,
    HR_STORE = 64,
    STAFF_TRAY_STORE = 128,
    STARTER_PACK_STORE = 256,
    SPECIAL_OFFER = 512,
}
