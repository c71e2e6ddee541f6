/*
 * Checks how a mission row picks its look from its fill, and when the missions tab stays empty.
 * The first test builds two rows under one canvas root, gives them different fills and call types,
 * then compares their flags, colours and icons. The second opens the popup on a new data directory
 * and reads the rows through its controller. Both step the host to the hospital view before
 * touching any UI.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Shell;

/// <summary>The welcome-back missions tab on the started game: its rows and their complete and open looks.</summary>
public sealed class WelcomeBackMissionsTests
{
    [Fact]
    public void A_full_bar_shows_the_claim_on_green_and_a_bar_short_of_full_the_magnifier_on_yellow()
    {
        using var host = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        host.StepToHospitalView();
        var list = GameStyle.Ui.Canvas("MissionRows", 1).Root;

        var complete = PositiveLoginMissionTab.Build(list, "Complete");
        complete.Init("MI", CallToActionType.Operate, "Objective", 1f, "");
        var open = PositiveLoginMissionTab.Build(list, "Open");
        // 0.99 lies just under the full 1, so the row must stay open and not be rounded up to
        // complete.
        open.Init("MI", CallToActionType.Manage, "Objective", 0.99f, "99/100");

        Assert.True(complete.IsComplete);
        Assert.Equal(PositiveLoginMissionTab.CompleteBackground, complete.bgImage!.Color);
        Assert.True(complete.claimIcon!.ActiveSelf);
        Assert.False(complete.magnifierIcon!.ActiveSelf);
        Assert.False(open.IsComplete);
        Assert.Equal(PositiveLoginMissionTab.OpenButton, open.buttonBg!.Color);
        Assert.True(open.magnifierIcon!.ActiveSelf);
    }

    [Fact]
    public void A_fresh_hospital_whose_first_mission_is_a_surgery_under_way_lists_nothing_and_says_so()
    {
        using var host = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        host.StepToHospitalView();
        host.PopUps!.ShowPopUp(new PositiveLoginPopUpModel());
        PositiveLoginPopUpController? popUp = null;
        // The staff text shows that the popup has filled its content; an empty row list read
        // earlier could pass just because nothing was built yet.
        host.StepUntil(() => (popUp = host.PopUps.CurrentPopUpController as PositiveLoginPopUpController) is { staffText.Text.Length: > 0 });

        Assert.Empty(popUp!.missionStatisticsController!.Rows);
        Assert.True(popUp.missionsText!.SceneObject.ActiveSelf);
    }
}
