using Engine;

/// <summary>The tutorial-dialog overlay on the workbench: the hospital overview's box over the started hospital view.</summary>
public static class GodBoxTestScenes
{
    public const string Overlay = GodBoxSceneLayout.SceneName;

    public static TestSceneEntry Entry(string group) => new()
    {
        Name = Overlay, Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return ShowOverTheHospital(GodBoxID.OverviewHospital);
        },
        Shows = ["Boot/Title"],
        Steps =
        [
            TestStep.Expect(Overlay + "/" + GodBoxSceneController.BubbleName + "/Text"),
            TestStep.Expect(Overlay + "/" + GodBoxSceneLayout.TapToContinueTemplate + "/Hint"),
            // The back key never closes a tutorial dialog.
            TestStep.Press(Key.Escape), TestStep.Wait(0.2f), TestStep.Expect(Overlay + "/" + GodBoxSceneController.BubbleName),
            TestStep.Click(Overlay + "/" + GodBoxSceneLayout.TapToContinueTemplate + "/Tap"), TestStep.ExpectGone(Overlay),
        ],
    };

    /// <summary>The store's box over the store: its pointer frames the ward's entry, and its tap leaves the store to place the ward.</summary>
    public static TestSceneEntry StoreEntry(string group) => new()
    {
        Name = Overlay + "_StoreEntry", Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return ShowOverTheStore(GodBoxID.BuyWardClickStoreItem);
        },
        Shows = ["Boot/Title"],
        Steps =
        [
            TestStep.Check("the pointer frames the ward's entry", () =>
                (SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) as GodBoxSceneController)?.Element
                    is GodBoxStoreEntryPresenterFinder { Target.Name: "WARD" }),
            TestStep.Click(Overlay + "/" + StoreGodBoxTemplates.WardEntry + "/Pointer"), TestStep.ExpectGone(Overlay),
            TestStep.Check("the hospital waits for the ward's place", () => HospitalPresenter.GetActiveHospital() is { IsInConstructionMode: true }),
        ],
    };

    private static System.Collections.IEnumerator ShowOverTheStore(GodBoxID id)
    {
        yield return ShowOverTheHospital(GodBoxID.None);
        HospitalTopBarLogic.Instance?.OnButtonClick(HospitalTopBarButtons.SHOP);
        while (SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) is not { IsInitialized: true }
               || !SceneTransitionManager.Instance.IsAvailableForTransition)
            yield return null;
        if (DataManager.Instance?.GodboxDataMap.GetValueOrDefault(id) is { } row) GodBoxManager.Instance!.DisplayGodBox(row, null, null, null, doNotSetSeenFlag: true);
    }

    /// <summary>Once the hospital view is settled, shows a box's row without marking it seen.</summary>
    private static System.Collections.IEnumerator ShowOverTheHospital(GodBoxID id)
    {
        while (!(HospitalPresenter.IsHospitalScreenReady && GodBoxManager.Instance is { IsReady: true } && SceneTransitionManager.Instance is { IsAvailableForTransition: true }
                 && PopUpManager.Instance is { IsAnyActivePopUp: false, IsAnyPopUpRequestedForLoadingNow: false }))
            yield return null;
        // A story narrative due at the first start comes over the hospital: it goes first.
        while (SceneTransitionManager.Instance!.IsAnyAdditiveSceneActive)
        {
            SceneTransitionManager.Instance.CloseCurrentAdditiveScene();
            yield return null;
        }
        if (DataManager.Instance?.GodboxDataMap.GetValueOrDefault(id) is { } row) GodBoxManager.Instance!.DisplayGodBox(row, null, null, null, doNotSetSeenFlag: true);
    }
}
