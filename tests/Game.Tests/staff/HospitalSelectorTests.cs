/*
 * Checks which hospitals the selector offers and which one it reports as chosen, first with one
 * open hospital and then with two. The same selector is initialized three times, so each Init must
 * replace the earlier options and choice.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Staff;

/// <summary>The hospital selector of the hiring popup on the started game, with one and with two open hospitals.</summary>
public sealed class HospitalSelectorTests
{
    private static HospitalSelectorBehaviour NewSelector() =>
        HospitalSelectorBehaviour.Build<HospitalSelectorBehaviour>(GameStyle.Ui.Canvas("SelectorTest", 1).Root, "Hospitals", UiKit.Whole);

    [Fact]
    public void The_selector_offers_the_open_hospitals_and_keeps_its_choice_against_unknown_ids()
    {
        using var host = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        host.StepToHospitalView();
        var selector = NewSelector();
        var chosen = new List<string>();

        selector.Init(chosen.Add, null, null);
        Assert.Equal([Constants.MAIN_HOSPITAL_ID], selector.Logos.Keys);

        ProfileManager.Instance!.LocalProfileData.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
        // The unlock goes straight into the profile, so the cached hospital data is cleared before
        // the selector is filled again.
        HospitalHelper.ClearCaches();
        selector.Init(chosen.Add, Constants.MAIN_HOSPITAL_ID, null);
        Assert.Equal([Constants.MAIN_HOSPITAL_ID, Constants.BEACH_HOSPITAL_ID], selector.Logos.Keys);
        Assert.Equal(Constants.MAIN_HOSPITAL_ID, selector.GetSelectedHospitalId());

        selector.SelectHospital(Constants.BEACH_HOSPITAL_ID);
        selector.SelectHospital("EVENT_HOSPITAL");
        Assert.Equal(Constants.BEACH_HOSPITAL_ID, selector.GetSelectedHospitalId());
        // One entry shows that the callback ran for the valid choice alone: neither the default
        // given to Init nor the unknown id was reported.
        Assert.Equal([Constants.BEACH_HOSPITAL_ID], chosen);

        // An excluded default leaves nothing chosen: the active hospital answers.
        selector.Init(null, Constants.BEACH_HOSPITAL_ID, [Constants.BEACH_HOSPITAL_ID]);
        Assert.False(selector.HasSelection);
        Assert.Equal(HospitalPresenter.ActiveHospitalId, selector.GetSelectedHospitalId());
    }
}
