/*
 * Turns a staff type id into the level and boost texts of one training stat. Build lays out the
 * box and sets the stat, but leaves both labels empty until Init is called with an id. Init first
 * looks for the player's own member of that type, then picks the configuration entry, and the
 * points of whichever it found decide the level, which in turn decides the boost. The two query
 * methods read the state Init stored, so they give 0 before it has run.
 */
using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// A label of one training stat of a staff type: its level and the boost that level gives (dedication as the energy
/// it reaches, the others as a percentage). An owned type shows its member's points; another type its base points.
/// </summary>
public sealed class StaffTrainingValueGetterBehaviour : Behaviour
{
    public Label? levelValue;
    public Label? boostValue;
    /// <summary>
    /// Must be set before Init, which reads it for both labels; Max has no base points in the
    /// switch below.
    /// </summary>
    public TrainingItemTypes trainingStat = TrainingItemTypes.Max;

    private bool _isOwnedStaff;
    private ProfileStaffData? _profileData;
    /// <summary>
    /// Stays -1 while the type is not owned.
    /// </summary>
    private int _staffId = -1;
    private StaffDataEntry? _staffDataEntry;

    public int StaffId => _staffId;

    public void Init(string? staffConfigurationId)
    {
        var data = DataManager.Instance;
        _profileData = staffConfigurationId is null ? null : ProfileManager.CurrentProfile?.GetStaffProfileDataByType(staffConfigurationId);
        _isOwnedStaff = _profileData is not null;
        _staffId = _profileData?.StaffID ?? -1;
        // An owned member's entry is looked up by its staff id, with no fallback to the
        // configuration map if that gives null.
        _staffDataEntry = _profileData is not null ? ProfileManager.CurrentProfile?.GetStaffDataById(_profileData.StaffID)
            : staffConfigurationId is null ? null : data?.StaffConfigurationDataMap.GetValueOrDefault(staffConfigurationId);
        // On failure the labels keep their previous text, though the fields above already describe
        // the new id.
        if (_staffDataEntry is null || data is null)
        {
            GameLog.LogError("Couldn't find staff config data for id '" + staffConfigurationId + "'.");
            return;
        }
        var level = GetLevelInfoForTrainingStat(trainingStat);
        if (levelValue is not null) levelValue.Text = LocalizedText.Format("General/LVL_Label", level.ToString(CultureInfo.InvariantCulture));
        if (boostValue is null) return;
        var boost = data.getTrainingStatBoostForLevel(_staffDataEntry, trainingStat, level);
        // With an energy base of 100, a dedication boost of 20 shows "120"; for another stat a
        // boost of 0.125 shows "12.5%".
        boostValue.Text = trainingStat == TrainingItemTypes.Dedication
            ? (boost + _staffDataEntry.Energybase).ToString("0.##", CultureInfo.InvariantCulture)
            : (boost * 100).ToString("0.##", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// Works the level out from the points at each call, whereas the labels change only in Init.
    /// </summary>
    public int GetLevelInfoForTrainingStat(TrainingItemTypes stat) =>
        _staffDataEntry is null || DataManager.Instance is not { } data ? 0
            : data.getCurrentTrainingStatLevelByStaffType(_staffDataEntry, stat, GetTotalCollectedPointsForTrainingStat(stat), out _, out _);

    /// <summary>The member's points of the stat, or for a type not owned its configured base points.</summary>
    public float GetTotalCollectedPointsForTrainingStat(TrainingItemTypes stat)
    {
        if (_isOwnedStaff && _profileData is not null) return _profileData.getTotalCollectedPointsForTrainingStat(stat);
        return stat switch
        {
            TrainingItemTypes.Skill => _staffDataEntry?.Skill ?? 0,
            TrainingItemTypes.Dedication => _staffDataEntry?.Dedication ?? 0,
            TrainingItemTypes.Empathy => _staffDataEntry?.Empathy ?? 0,
            _ => 0,
        };
    }

    /// <summary>One stat's box: its name over its level and boost.</summary>
    public static StaffTrainingValueGetterBehaviour Build(SceneObject parent, string name, Rect place, TrainingItemTypes stat)
    {
        var ui = GameStyle.Ui;
        var row = ui.Area(parent, name, place);
        var getter = row.AddComponent<StaffTrainingValueGetterBehaviour>();
        getter.trainingStat = stat;
        ui.Skinned(ui.Panel(row, "Back", UiKit.Whole, new Color(0.1f, 0.14f, 0.2f, 0.9f)), "Field").RaycastTarget = false;
        // The key is built from the enum name, so Skill reads "StaffInfo/Stat_Skill"; renaming a
        // member breaks the lookup.
        ui.Text(row, "Stat", new Rect(0, 0.5f, 1, 0.5f), LocalizedText.Get("StaffInfo/Stat_" + stat), 20);
        getter.levelValue = ui.Text(row, "Level", new Rect(0, 0, 0.5f, 0.5f), "", 20);
        getter.boostValue = ui.Text(row, "Boost", new Rect(0.5f, 0, 0.5f, 0.5f), "", 20, new Color(0.6f, 1f, 0.6f, 1f));
        return getter;
    }
}
