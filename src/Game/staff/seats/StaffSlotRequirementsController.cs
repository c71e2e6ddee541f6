/*
 * Fills three labels independently of each other: an unassigned label is skipped, and an assigned
 * one is switched on or off on every call, so a later Initialize can show again what an earlier
 * one hid.
 */
using Engine;

namespace Game.Staff.Seats;

/// <summary>What a mission or research seat still asks for: energy, category and training level; each part shows only when asked.</summary>
public sealed class StaffSlotRequirementsController : Behaviour
{
    public Label? _energyNeccesary;
    public Label? _jobNeccesary;
    public Label? _statNecessaryLevel;

    public void Initialize(int targetEnergy, StaffCategory targetJob, TrainingItemTypes statRequired, int statLevelRequired)
    {
        if (_energyNeccesary is { } energy)
        {
            // A target of 0 or less hides the label, though its text is still written.
            energy.SceneObject.SetActive(targetEnergy >= 1);
            energy.Text = LocalizedText.Get("StaffInfo/Sort_Energy") + " " + targetEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (_jobNeccesary is { } job)
        {
            job.SceneObject.SetActive(targetJob != StaffCategory.NONE);
            if (targetJob != StaffCategory.NONE) job.Text = LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(targetJob, Pluralization.One));
        }
        if (_statNecessaryLevel is { } stat)
        {
            // Needs both a nonzero level and a real statistic: level 3 with Max stays hidden, and
            // so no text key is built from Max.
            var shown = statLevelRequired != 0 && statRequired != TrainingItemTypes.Max;
            stat.SceneObject.SetActive(shown);
            if (shown) stat.Text = LocalizedText.Get("StaffInfo/Stat_" + statRequired) + " " + statLevelRequired.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
