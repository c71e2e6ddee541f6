/*
 * Drives the perks screen of a started game twice, once with a department and once without. The
 * first test reaches it through the reception's menu, checks the page states and the ends of the
 * paging, then requests the same upgrade twice and compares the cash and the reception's state
 * afterwards. The second adds the perks scene directly with an empty model and expects pages
 * without buy buttons. Both find the screen as the last additive scene and must step the game for
 * it to load or close.
 */
using KREVBridge;

namespace Game.Tests.Hospital;

/// <summary>The perks screen of the started game, opened from the department menu of a level-8 player's reception.</summary>
public sealed class PerkScreenGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // A folder that is still in use or already gone raises an IOException, which is swallowed
        // so that cleanup does not fail the test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static int Soft() => GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount;

    [Fact]
    public void The_perk_button_opens_the_steps_of_the_department_and_buying_one_pays_its_shown_price_once()
    {
        LevelEightFixture.Write(data);
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // Closes at most one popup per check and goes on until input is active as well, because
        // the room is tapped right after this.
        game.StepUntil(() =>
        {
            if (game.PopUps!.CurrentPopUpController is not null) game.PopUps.CloseCurrentPopUp();
            return GameServices.Current.Input.IsInputActive && game.PopUps.CurrentPopUpController is null;
        }, 600);
        var grid = HospitalPresenter.GetActiveHospital()!.Grid!;
        var reception = grid.GetFirstDepartmentOfType(DepartmentType.RECEPTION, true)!.CurrentDepartment!;
        reception.OnSelectionClick();
        var menu = DepartmentGroupMenuLogic.Instance!;
        Assert.True(menu.buttons.Single(b => b.buttonType == DepartmentGroupMenuButtons.PERKS).SceneObject.ActiveSelf);

        menu.OnButtonClick(DepartmentGroupMenuButtons.PERKS);
        PerkSceneController? screen = null;
        // The condition assigns the screen each time it runs, so the variable holds the controller
        // from the last check; a different scene on top gives null and the wait goes on.
        game.StepUntil(() => (screen = SceneTransitionManager.Instance!.AdditiveScenes.LastOrDefault() as PerkSceneController) is { IsInitialized: true }
            && !SceneTransitionManager.Instance.IsLoading, 300);
        Assert.Equal([PerkState.Unlocked, PerkState.Locked, PerkState.Locked], screen!.Pages.Select(p => p.State));
        Assert.False(screen._buttonPrevious!.ActiveSelf);
        // Three pages have indexes 0 to 2, so page 2 has no next; page 0 is shown again because
        // its upgrade is the one bought below.
        screen.ShowPage(2);
        Assert.False(screen._buttonNext!.ActiveSelf);
        screen.ShowPage(0);

        var page = screen.Pages[0];
        Assert.Equal(500, page.UpgradePrice);
        Assert.True(page._perkUpgradeButton!.ActiveSelf);
        // The cash is read before both requests: one charge leaves before - 500, while two would
        // leave before - 1000 and fail the check below.
        var before = Soft();
        page.OnRequestUpgrade();
        page.OnRequestUpgrade();
        game.StepUntil(() => SceneTransitionManager.Instance!.AdditiveScenes.Count == 0, 300);
        game.Host.Step(5);
        Assert.Equal(before - 500, Soft());
        Assert.True(reception.ProfileDepartmentData!.IsUpgradingPerk);
        Assert.Equal(DepartmentState.Upgrading, reception.State);
    }

    [Fact]
    public void Without_a_department_the_screen_shows_the_hospital_perks_to_read_only()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The scene is added by a routine on the transition manager, so the screen appears only as
        // the game is stepped below.
        SceneTransitionManager.Instance!.StartRoutine(SceneTransitionManager.Instance.AddSceneAsync(new PerkSceneModel()));
        PerkSceneController? screen = null;
        game.StepUntil(() => (screen = SceneTransitionManager.Instance.AdditiveScenes.LastOrDefault() as PerkSceneController) is { IsInitialized: true }, 300);
        Assert.Equal(DataManager.Instance!.PerkEntriesDataMap.Count, screen!.Pages.Count);
        Assert.All(screen.Pages, p => Assert.False(p._perkUpgradeButton!.ActiveSelf || p._perkLockedButton!.ActiveSelf));
        screen.OnBackTransition();
        game.StepUntil(() => SceneTransitionManager.Instance.AdditiveScenes.Count == 0, 300);
    }
}
