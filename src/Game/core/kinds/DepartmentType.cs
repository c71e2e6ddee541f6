namespace Game.Core.Kinds;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Kinds of department slots and departments; BEACH_ values are the second hospital's variants. Numbers are stored in saves.</summary>
public enum DepartmentType
{
    NONE = 0,
    AMBULANCE_DEPT = 1,
    EXAMINATION_ROOM = 2,
    OPERATING_ROOM = 3,
    WARD = 4,
    PHARMACY = 5,
    EMPTY = 6,
    COVERED = 7,
    RECEPTION = 8,
    MRI = 9,
    BREAK_ROOM = 10,
    EXPANSION_FLOOR = 11,
    ICU = 12,
    CLEAN_ROOM = 13,
    EMERGENCY_ROOM = 14,
    RESEARCH_DEPT = 15,
    BEACH_RECEPTION = 16,
    BEACH_COVERED = 18,
    BEACH_OPERATING_ROOM = 20,
    BEACH_WARD = 21,
    BEACH_EXAMINATION_ROOM = 22,
    BEACH_MRI = 23,
    BEACH_AMBULANCE_DEPT = 24,
    BEACH_PHARMACY = 25,
    BEACH_BREAK_ROOM = 26,
    BEACH_EXPANSION_FLOOR = 27,
    BEACH_EMERGENCY_ROOM = 28,
    BEACH_ICU = 29,
    BEACH_CLEAN_ROOM = 30,
    BEACH_RESEARCH_DEPT = 31,
    PLASTIC_SURGERY_ROOM = 32,
    BEACH_PLASTIC_SURGERY_ROOM = 33,
    MAX = 34,
}
