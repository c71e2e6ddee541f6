/*
 * Plays one long scenario over two sessions of the started game that share a data directory, so
 * the second session can only show what the first one saved. The first session raises the player
 * to level 8, answers the unlock popups in turn, travels to the beach hospital over the map and
 * moves a staff member there for a fee. The second checks the restored hospital, map and transfer
 * count, then follows the welcome-back popup through its ad. Each stage rests on the state the
 * stage before it left, so the order of the steps matters.
 */
using Engine;
using KREVBridge;

namespace Game.Tests.HospitalUI;

/// <summary>
/// A level-8 player on the started game: the map and the beach hospital open with their announcements, the
/// beach hospital is opened and still active after a restart, a paid transfer is rushed and claimed, and the
/// later run greets the player with the welcome-back popup, whose ad counts once the video was watched.
/// </summary>
public sealed class SeveralHospitalsGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so the directory belongs to one test
    /// while both sessions inside that test open the same path.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // Only an IOException, such as a file still held open, is swallowed: a leftover directory
        // does not fail the test, while other exceptions still surface.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Passes the same Missions override on each start, so the restarted game is judged under the
    /// same mission conditions as the first.
    /// </summary>
    private GameStartupHost Start() => new(data, overrides: s => s.Missions = new TestSupport.CompletedMission("MI021"));

    /// <summary>
    /// Looked up on each access rather than kept, so after the restart it reads through the
    /// ProfileManager instance of that moment.
    /// </summary>
    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    /// <summary>
    /// First throws when no currency has that name, so a missing balance fails the test instead of
    /// reading as zero.
    /// </summary>
    private static int Soft() => GameData.Currencies!.Data.First(c => c.Name == nameof(CurrencyTypes.SoftCurrency)).CurrentAmount;

    [Fact]
    public void The_beach_hospital_opens_from_the_map_stays_active_after_a_restart_and_takes_a_rushed_transfer()
    {
        using (var game = Start())
        {
            game.StepToHospitalView();
            game.StepUntil(() => Profile.StaffOwned.Count == 4, 120);
            var header = Engine.Scenes.FindFirstActive<HospitalHud>()!.SceneObject.Find("Header")!;
            // The two grounds are switched differently: the city by the active flag of its object,
            // the beach by the Enabled flag of its canvas. The checks here and after the journey
            // must read the matching one.
            var (city, beachGround) = (header.Find(HospitalHudActivators.CityGround)!, header.Find(HospitalHudActivators.BeachGround)!.GetComponent<Engine.Canvas>()!);
            Assert.True(city.ActiveSelf);
            Assert.False(beachGround.Enabled);
            var rule = DataManager.Instance!.WorldmapUnlockData;
            // The map has to be locked before the level is raised, or the unlock popup awaited
            // below would prove nothing. The message lists the inputs of the rule for a failing
            // run.
            Assert.False(WorldMapHelper.IsWorldMapUnlocked(), $"level {Profile.PlayerRankAndLevel.Level}, rule {rule.Leveltounlock} {rule.Missiontounlock}, unlocked {HospitalHelper.GetAmountOfUnlockedHospitals()}, flag {Profile.WorldMapUnlocked}");
            Profile.PlayerRankAndLevel.Level = 8;
            // A level comes with its rank-up popup, whose close brings the hospital back on top with its queued announcements.
            SceneTransitionManager.Instance!.RequestFocusOnLatestScene();

            // The announcements come one at a time: the map's popup is closed first, and only then
            // is the one for the second hospital awaited.
            game.StepUntil(() => game.PopUps!.CurrentPopUpController?.popUpIndex == PopUpSceneIndex.WorldMapUnlockedPopUp, 120);
            game.PopUps!.CloseCurrentPopUp();
            game.StepUntil(() => game.PopUps!.CurrentPopUpController?.popUpIndex == PopUpSceneIndex.NewSecondHospital, 120);
            Assert.False(HospitalHelper.IsHospitalLocked(Constants.BEACH_HOSPITAL_ID));
            game.PopUps!.CloseCurrentPopUp();
            game.StepUntil(() => game.PopUps!.CurrentPopUpController is null, 120);

            var driver = game.Driver();
            driver.WaitFor(HospitalTopBarLogic.WorldMapButtonPath);
            driver.Click(HospitalTopBarLogic.WorldMapButtonPath);
            WorldMapSceneController? map = null;
            // The condition also assigns the controller. The cast gives null while another screen
            // is last in the list, so polling goes on until the map is there and loading has
            // ended.
            game.StepUntil(() => (map = SceneTransitionManager.Instance!.AdditiveScenes.LastOrDefault() as WorldMapSceneController) is not null && !SceneTransitionManager.Instance.IsLoading, 300);
            map!.OnHospitalClicked(Constants.BEACH_HOSPITAL_ID);
            map.OnGoToSelected();
            // The first visit plays the beach hospital's introduction in place of the map; skipping it leaves the player there.
            MissionNarrrativeSceneController? story = null;
            game.StepUntil(() => (story = SceneTransitionManager.Instance!.AdditiveScenes.OfType<MissionNarrrativeSceneController>().FirstOrDefault()) is not null
                && !SceneTransitionManager.Instance.IsLoading && story.IsInitialized, 600);
            // Both facts hold before the introduction is skipped: the beach is already the active
            // hospital and its narrative already counts as seen.
            Assert.Equal(Constants.BEACH_HOSPITAL_ID, HospitalPresenter.ActiveHospitalId);
            Assert.True(Profile.HospitalsOwned.First(h => h.HospitalId == Constants.BEACH_HOSPITAL_ID).HasSeenNarrative);
            story!.OnCallToActionButton(fromSkip: true);
            game.StepUntil(() =>
            {
                // Accepts whatever popup turns up, but not while another is still loading. The
                // wait ends only when the hospital view, an empty list of additive scenes and no
                // popup hold in the same poll.
                if (game.PopUps!.CurrentPopUpController is { } naming && !game.PopUps.IsAnyPopUpRequestedForLoadingNow) naming.OnAcceptButton();
                return game.InHospitalView && SceneTransitionManager.Instance!.AdditiveScenes.Count == 0 && game.PopUps.CurrentPopUpController is null;
            }, 900);
            Assert.Equal(Constants.BEACH_HOSPITAL_ID, HospitalPresenter.ActiveHospitalId);
            // The header wears the beach's ground now.
            Assert.False(city.ActiveSelf);
            Assert.True(beachGround.Enabled);
            // Cash of no named hospital goes to the one in view.
            var beach = Profile.HospitalsOwned.First(h => h.HospitalId == Constants.BEACH_HOSPITAL_ID);
            // Both balances are taken first, so the check proves that the 7 reached the beach and
            // also that the main hospital's cash stayed the same.
            var (beachCash, mainCash) = (beach.CashFromDepartments, Profile.HospitalsOwned.First(h => h.HospitalId == Constants.MAIN_HOSPITAL_ID).CashFromDepartments);
            Profile.addCashFromDepartments(7);
            Assert.Equal((beachCash + 7, mainCash), (beach.CashFromDepartments, Profile.HospitalsOwned.First(h => h.HospitalId == Constants.MAIN_HOSPITAL_ID).CashFromDepartments));

            var member = Profile.StaffOwned.First(s => s.InHospitalId == Constants.MAIN_HOSPITAL_ID);
            var cost = StaffTransfers.TotalCost([member]);
            var before = Soft();
            // A cost of zero would let the later balance check pass without any payment, and a
            // balance below the cost could not pay for the transfer.
            Assert.True(cost > 0 && before >= cost, $"cost {cost}, balance {before}");
            Assert.True(StaffTransfers.Start([member], Constants.MAIN_HOSPITAL_ID, Constants.BEACH_HOSPITAL_ID));
            // Start returns true before the transfer is listed: the list is still empty without a
            // step, so the entry and the payment are checked only after stepping.
            Assert.Empty(Profile.StaffInTransfer);
            game.StepUntil(() => Profile.StaffInTransfer.Count == 1, 300);
            Assert.Equal(before - cost, Soft());
            Assert.True(StaffTransferHelper.IsStaffInTransit(member.StaffTypeID));

            // The id is read while the entry exists, because a finished transfer leaves the list.
            var id = Profile.StaffInTransfer[0].TransferId;
            Assert.True(StaffTransfers.Rush(id));
            game.StepUntil(() => Profile.StaffInTransfer.Count == 0, 300);
            Assert.Equal(Constants.BEACH_HOSPITAL_ID, Profile.GetStaffProfileDataByID(member.StaffID)!.InHospitalId);
            // The save comes before the block disposes the host, since the second session's
            // assertions rest on what the directory holds.
            ProfileManager.Instance!.SaveProfile(false);
            game.Host.Step();
        }

        using (var again = Start())
        {
            again.StepToHospitalView();
            Assert.Equal(Constants.BEACH_HOSPITAL_ID, HospitalPresenter.ActiveHospitalId);
            Assert.True(WorldMapHelper.IsWorldMapUnlocked());
            Assert.Equal(1, Profile.StaffTransferedAmount);

            // The beach hospital was visited in the earlier run: the welcome-back popup greets the player.
            Assert.Contains(Constants.BEACH_HOSPITAL_ID, Profile.VisitedHospitals);
            again.StepUntil(() => again.PopUps!.CurrentPopUpController is PositiveLoginPopUpController && !again.PopUps!.IsAnyPopUpRequestedForLoadingNow, 300);
            var welcome = (PositiveLoginPopUpController)again.PopUps!.CurrentPopUpController!;
            Assert.StartsWith("Welcome back", welcome.titleText!.Text);
            welcome.WatchAdForBonusCash();
            // The watched count is read at three points: 0 after the press, 0 while the ad plays,
            // and 1 only after its close button.
            Assert.Equal(0, Profile.GetWatchedAdsInHospital(Constants.BEACH_HOSPITAL_ID));
            // The stand-in's advertisement scene is on screen until its close button is pressed.
            again.StepUntil(() => NativeSdk.AdsFeature.Active?.IsPlaying == true, 300);
            again.Host.Step();
            Assert.Equal(0, Profile.GetWatchedAdsInHospital(Constants.BEACH_HOSPITAL_ID));
            NativeSdk.AdsFeature.Active!.Close();
            again.StepUntil(() => Profile.GetWatchedAdsInHospital(Constants.BEACH_HOSPITAL_ID) == 1, 600);
            // The key is held for one step and then released, which makes a single press that has
            // to dismiss the popup.
            again.Host.Runtime.Input.SetKey(Engine.Key.Escape, true);
            again.Host.Step();
            again.Host.Runtime.Input.SetKey(Engine.Key.Escape, false);
            again.StepUntil(() => again.PopUps!.CurrentPopUpController is null, 300);
        }
    }
}
