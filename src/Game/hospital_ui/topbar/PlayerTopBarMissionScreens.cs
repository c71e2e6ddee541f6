/*
 * Passes show and hide requests to the live PlayerTopBarLogic instance, and does nothing while
 * there is none.
 */
namespace Game.HospitalUI.TopBar;

/// <summary>The player top bar as the missions' screens set it.</summary>
public sealed class PlayerTopBarMissionScreens : IMissionTopBar
{
    public void HideStaffCounters()
    {
        if (PlayerTopBarLogic.Instance is not { } bar) return;
        bar.toggleTrainingCardsInfo(false);
        bar.ToggleTopBarObject(PlayerTopBarButtons.HR_CVS, false);
    }

    public void HideHospitalFigures()
    {
        HideStaffCounters();
        PlayerTopBarLogic.Instance?.ToggleHospitalInfo(false);
    }

    /// <summary>
    /// Reverses only the last step of HideHospitalFigures; the training cards info and HR_CVS are
    /// not switched back on here.
    /// </summary>
    public void ShowHospitalInfo() => PlayerTopBarLogic.Instance?.ToggleHospitalInfo(true);
}
