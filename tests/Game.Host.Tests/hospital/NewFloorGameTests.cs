using KREVBridge;
using NativeSdk;
using NativeSdk.Economy;

namespace Game.Tests.Hospital;

/// <summary>
/// A level-8 player whose hospital was granted a new floor: the floor's button opens its prerequisites screen,
/// accepting there pays the floor through the SDK and starts its construction, and a rush finishes it into a
/// row of buildable slots that stays after a restart.
/// </summary>
public sealed class NewFloorGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static int Soft() => GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount;

    private static DepartmentGridLogic Grid() => HospitalPresenter.GetActiveHospital()!.Grid!;

    // The data folder of a level-8 player with a granted, not started floor and enough cash for it.
    private void WriteLevelEightFixture()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        Profile.PlayerRankAndLevel.Level = 8;
        Assert.True(HospitalFloorManager.Instance!.AddExpansionFloor(saveToProfile: true, onRuntime: true));
        ProfileManager.Instance!.SaveProfile(false);
        game.Host.Step(5);
        var economy = game.StandIn.Options.Features.OfType<EconomyFeature>().Single();
        economy.State.Balances[1] = 10_000;
        economy.State.Save(economy.StatePath);
    }

    [Fact]
    public void A_granted_floor_is_bought_from_its_screen_rushed_and_kept_as_buildable_slots()
    {
        WriteLevelEightFixture();
        using (var game = GameStartupHost.AtHospitalView(data))
        {
            game.StepToHospitalView();
            // A level-8 player is greeted with the map's announcements first.
            game.StepUntil(() =>
            {
                if (game.PopUps!.CurrentPopUpController is { } announcement && !game.PopUps.IsAnyPopUpRequestedForLoadingNow) game.PopUps.CloseCurrentPopUp();
                return game.PopUps.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow && SceneTransitionManager.Instance!.IsAvailableForTransition;
            }, 600);
            game.Host.Step(30);
            var slot = Grid().DepartmentContainerList[0];
            Assert.Equal(DepartmentState.WaitingApproval, slot.GetCurrentRoomState());
            var floorRoom = slot.CurrentDepartment!.RoomBehaviour as ExpansionFloorRoom;
            var panel = (HospitalFloorUiConfig)slot.CurrentDepartment.UiConfig!;
            Assert.NotNull(floorRoom);
            // The floor's price shows its currency's picture, not a coloured box.
            Assert.Equal(CurrencyPicture.SpriteFor(CurrencyTypes.SoftCurrency, CurrencyPicture.DefaultSprites), panel._currencyIcon!.Sprite?.Name);

            panel.BuildButton!.Press();
            HospitalFloorPrerequisitesController? screen = null;
            game.StepUntil(() => (screen = SceneTransitionManager.Instance!.AdditiveScenes.LastOrDefault() as HospitalFloorPrerequisitesController) is not null
                && !SceneTransitionManager.Instance.IsLoading, 300);
            Assert.True(screen!._acceptButton!.ActiveSelf);
            Assert.False(screen._getMoreButton!.ActiveSelf);
            // The floor's prerequisites are listed as a department's are, each met for a level-8 player.
            Assert.NotEmpty(screen.Rows);
            Assert.All(screen.Rows, r => Assert.True(r.Current >= r.Total, r.Title + " " + r.Current + "/" + r.Total));

            var before = Soft();
            screen.OnAcceptButton();
            game.StepUntil(() => Soft() == before - 3000 && SceneTransitionManager.Instance!.AdditiveScenes.Count == 0, 300);
            var record = ProfileManager.Instance!.GetDepartmentData(Constants.MAIN_HOSPITAL_ID, 501)!;
            Assert.True(record.ConstructionStartTime > 0);
            Assert.Equal(DepartmentState.OnConstruction, slot.GetCurrentRoomState());

            // The start-up's greeting popups close first; the floor's screen left nothing blocking.
            game.StepUntil(() =>
            {
                if (game.PopUps!.CurrentPopUpController is not null) game.PopUps.CloseCurrentPopUp();
                return GameServices.Current.Input.IsInputActive;
            }, 600);
            slot.CurrentDepartment!.OnSelectionClick();
            Assert.True(Grid().IsDepartmentSelected(0));
            Grid().OnFinishConstructionConfirmed();
            game.StepUntil(() => Profile.GetExtraFloorsAmount(Constants.MAIN_HOSPITAL_ID) == 1, 300);
            // The finished floor lights up with its completion effect for a moment and its effect hides again.
            var vfx = slot.HospitalFloorContainer!._animator!;
            Assert.True(vfx.SceneObject.ActiveSelf);
            game.Host.Step();
            Assert.Equal(HospitalFloor.FloorCompletedTrigger, vfx.CurrentStateName);
            Assert.InRange(game.StepUntil(() => !vfx.SceneObject.ActiveSelf, 300), 60, 120);
            // The new floor's row is built once its templates have loaded, which takes longer on a busy machine.
            game.StepUntil(() => Grid().DepartmentContainerList.Take(Grid().DepartmentsByRow).All(c => c.GetCurrentRoomType() == DepartmentType.COVERED), 600);
            Assert.All(Grid().DepartmentContainerList.Take(Grid().DepartmentsByRow), c => Assert.Equal(DepartmentType.COVERED, c.GetCurrentRoomType()));
            ProfileManager.Instance!.SaveProfile(false);
            game.Host.Step(5);
        }

        using var again = new GameStartupHost(data);
        again.StepToHospitalView();
        Assert.Equal((1, 1), (Profile.GetOwnedExtraFloorsAmount(Constants.MAIN_HOSPITAL_ID), Profile.GetExtraFloorsAmount(Constants.MAIN_HOSPITAL_ID)));
        Assert.Equal(5, Grid()._hospitalFloors.Count);
        Assert.Equal(DepartmentType.COVERED, Grid().DepartmentContainerList[0].GetCurrentRoomType());
    }
}
