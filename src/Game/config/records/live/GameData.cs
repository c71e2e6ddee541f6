/*
 * Joins the live sections under one root, which IConfigurationNeighbours.GameData exposes and may
 * return as null. A new root creates its sections too, so their lists can be read at once.
 */
namespace JSONGameData;

/// <summary>Root of the live configuration's game data: fourteen sections.</summary>
public sealed class GameData
{
    public DepartmentsData departmentsData = new();
    public GachaAndRewardsData gachaAndRewardsData = new();
    public GeneralConfigData generalConfigData = new();
    public MissionEventData missionEventData = new();
    /// <summary>
    /// Brings transfer costs only; the other staff tables are in the StaffData container.
    /// </summary>
    public StaffData staffData = new();
    public SkinsData skinsData = new();
    public DisasterConfigData disasterConfigData = new();
    public PerksData perksData = new();
    public HospitalsData hospitalsData = new();
    public HRData hrData = new();
    public SplashScreensData splashScreensData = new();
    public ProgressiveMissionsData progressiveMissionsData = new();
    public AchievementsInGameData achievementsInGameData = new();
    public PositiveLoginData positiveLoginData = new();
}
