/*
 * Drives the rename flow end to end on a started game whose player owns two hospitals. The path
 * runs from the info button to the rename button, then through the pop-up that asks which hospital
 * is meant, and back to the panel, where logo and name are chosen and confirmed. The same panel is
 * then used with an empty gem balance to follow the branch that opens the store. Most steps finish
 * over several frames, so the test steps the game until a condition holds before it reads results.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.Info;

/// <summary>The info panel's rename on the started game with two hospitals: the choice of hospital, the taken logo.</summary>
public sealed class HospitalRenameGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void With_two_hospitals_the_rename_asks_which_and_renames_that_one_without_its_neighbours_logo_or_sends_a_short_player_to_the_store()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        profile.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
        // The second hospital was unlocked directly on the profile, so cached hospital lookups are
        // dropped before the logo is read.
        HospitalHelper.ClearCaches();
        var mainLogo = HospitalHelper.GetLogoId(Constants.MAIN_HOSPITAL_ID);
        var driver = game.Driver();
        // A camera tween holds the hospital's input back while it runs: a player's click waits for it.
        game.StepUntil(() => GameServices.Current.Input.IsInputActive, 180);
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.INFO));
        const string panel = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalInfoLogic.ObjectName;
        driver.WaitFor(panel + "/Rename");
        driver.Click(panel + "/Rename");

        game.StepUntil(() => game.PopUps!.CurrentPopUpController is ChooseHospitalSettingPopUpController { Items.Count: > 0 });
        var choice = (ChooseHospitalSettingPopUpController)game.PopUps!.CurrentPopUpController!;
        Assert.Equal([Constants.MAIN_HOSPITAL_ID, Constants.BEACH_HOSPITAL_ID], choice.Items.Select(i => i.HospitalId));
        choice.RequestHospitalInfoChange(Constants.BEACH_HOSPITAL_ID);
        // The pop-up has to be gone before the panel is read, since the choice is handed over to
        // the panel.
        game.StepUntil(() => game.PopUps.CurrentPopUpController is null);

        var info = Scenes.FindFirstActive<HospitalInfoLogic>()!;
        Assert.Equal(Constants.BEACH_HOSPITAL_ID, info.RenameHospitalId);
        Assert.Contains(info.LogoSlots, s => s.LogoId == mainLogo && !s.Selectable);
        // Calls the handler directly although the slot is not selectable, so the refusal has to
        // come from the logic and not only from a disabled slot. The later logo comparison proves
        // it.
        info.OnLogoChosen(mainLogo!);
        info.RenameField!.Text = "Seaside Clinic";
        info.OnRenameConfirm();
        game.StepUntil(() => HospitalHelper.GetHospitalName(Constants.BEACH_HOSPITAL_ID, false) == "Seaside Clinic", 300);
        Assert.NotEqual(mainLogo, HospitalHelper.GetLogoId(Constants.BEACH_HOSPITAL_ID));
        Assert.NotEqual("Seaside Clinic", HospitalHelper.GetHospitalName(Constants.MAIN_HOSPITAL_ID, false));

        // Short of the price: the change leads to the store on the price's currency instead, and nothing is renamed.
        var gems = KREVBridge.GameData.Currencies![nameof(CurrencyTypes.HardCurrency)]!;
        // The first argument is a change, not a new total: minus the current amount brings the
        // balance to zero. The next line waits until that is visible.
        gems.Balance(-gems.CurrentAmount, "Test", "Tests", null, null, null);
        game.StepUntil(() => gems.CurrentAmount == 0);
        info.DisplayHospitalNameChange(Constants.MAIN_HOSPITAL_ID);
        Assert.False(info.CanPayChange);
        info.RenameField.Text = "Poor Clinic";
        info.OnRenameConfirm();
        game.StepUntil(() => SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreSceneController>().Any(), 300);
        Assert.NotEqual("Poor Clinic", HospitalHelper.GetHospitalName(Constants.MAIN_HOSPITAL_ID, false));
    }
}
