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
