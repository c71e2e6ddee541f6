using Engine;

/// <summary>
/// The workbench entry of the world map and the transfer screen: the game starts as a player starts it, the
/// profile gets the open map and the beach hospital, and the map opens from the hospital view's button; the
/// beach hospital's panel opens the transfer screen, and its go-to button makes it the active hospital.
/// </summary>
public static class WorldMapTestScene
{
    private const string Map = WorldMapSceneController.SceneName;
    private const string Transfer = StaffTransferSceneController.SceneName;
    private const string Beach = Map + "/Map/Content/Hospital_" + Constants.BEACH_HOSPITAL_ID;

    public static TestSceneEntry Entry(string group) =>
        HospitalViewTestScene.OnTheHospitalView(Map, group, [nameof(SceneIndexEnum.HospitalMainView) + "/Header/HospitalName"],
        [
            new TestStep("open the map, the beach hospital and the transfers in the profile", _ =>
            {
                var profile = ProfileManager.Instance?.LocalProfileData ?? throw new TestSceneFailure("No profile.");
                profile.WorldMapUnlocked = true;
                profile.HasSeenWorldMapUnlockPopup = true;
                profile.HaveSeenSecondHospitalPopup = true;
                profile.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
                // The first transfer mission under way opens the transfers.
                if (ProfileTables.GetGeneral(GeneralDataEntriesId.FirstStaffTransferMissionId)?.Stringvalue is { } mission
                    && MissionManager.Instance?.GetStatus(mission) is { } status)
                    status.missionState = MissionStates.InList;
                HospitalHelper.ClearCaches();
            }),
            TestStep.Expect(HospitalTopBarLogic.WorldMapButtonPath),
            TestStep.Click(HospitalTopBarLogic.WorldMapButtonPath),
            TestStep.Expect(Beach + "/Icon"),
            TestStep.Click(Beach + "/Icon"), TestStep.Expect(Map + "/SelectedHospital/GoTo"),
            TestStep.Click(Map + "/SelectedHospital/Transfers"), TestStep.Expect(Transfer + "/Slots/Slot 0"),
            TestStep.Click(Transfer + "/Slots/Slot 0"),
            TestStep.Check("a member of the main hospital is chosen", () =>
                SceneTransitionManager.Instance?.AdditiveScenes.LastOrDefault() is StaffTransferSceneController { Selected.Count: 1 }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Transfer),
            TestStep.Click(Map + "/SelectedHospital/GoTo"), TestStep.ExpectGone(Map),
            TestStep.Check("the beach hospital is active", () => HospitalPresenter.ActiveHospitalId == Constants.BEACH_HOSPITAL_ID),
        ]);
}
