/*
 * Switches the top bar's patient and bed counters through PlayerTopBarLogic.Instance, doing
 * nothing while that is null.
 */
namespace Game.HospitalUI.TopBar;

/// <summary>The player's top bar over the missions screen.</summary>
public sealed class MissionsScreenTopBar : IMissionsScreenTopBar
{
    public void HideHospitalFigures()
    {
        if (PlayerTopBarLogic.Instance is not { } bar) return;
        bar.toggleTrainingCardsInfo(false);
        bar.ToggleTopBarObject(PlayerTopBarButtons.HR_CVS, false);
        // Must follow toggleTrainingCardsInfo(false), which switches the patient and bed
        // containers back on.
        bar.ToggleHospitalInfo(false);
    }

    public void ShowHospitalInfo() => PlayerTopBarLogic.Instance?.ToggleHospitalInfo(true);
}
