/*
 * Selects which group of statistics an objective is counted in; MissionDataEntry stores it beside
 * the objective's id, amount and direction.
 */
namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Families of the statistics that objectives and conditions count.</summary>
public enum ObjectiveFamily
{
    /// <summary>
    /// Being 0, this is what an unset field holds.
    /// </summary>
    Statistics = 0,
    Items = 1,
    Departments = 2,
    DepartmentsLogic = 3,
    Staff = 4,
    Surgeries = 5,
    Special = 6,
    MissionStates = 7,
    Conditions = 8,
    Episodes = 9,
    SurgeriesNotGrind = 10,
    DepartmentsFinish = 11,
    DepartmentsBought = 12,
    SurgeriesSucceed = 13,
    Narratives = 14,
    AllMissionStates = 15,
    DepartmentsFilled = 16,
    CyclesPerDepartment = 17,
    CyclesPerDepartmentLogic = 18,
    StaffInBreakRoom = 19,
    ResearchPercent = 20,
    ResearchTreeLevel = 21,
    ResearchActive = 22,
    Donation = 23,
    DepartmentsUpgraded = 24,
    StaffTransfer = 25,
    TimedEvent = 26,
    HospitalStatistics = 27,
    Multiparameter = 28,
    StaffAssignOnDepartment = 29,
    StaffAssignOnDepartmentLogic = 30,
    TimeManagement = 31,
    /// <summary>
    /// Neither the default value nor an end marker: a new family takes a number from 33 up.
    /// </summary>
    None = 32,
}
