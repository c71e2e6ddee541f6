using Engine;

namespace Game.Shell.Popups;

/// <summary>
/// The workbench entry of the save-failure message on the started game: once the hospital view is up two saves in
/// a row fail on a full disk and the player is told once, with the system's words.
/// </summary>
public static class ProfileSaveFailedTestScene
{
    public const string Name = "ProfileSaveFailedPopUp";
    private const string PopUp = "PopUp_" + nameof(PopUpSceneIndex.BaseSmallPopUp);

    /// <summary>What the system says of a write to a full disk, with the file it could not write.</summary>
    public const string FullDisk = "No space left on device : '/home/player/.local/share/hospital/prefs.json.tmp'";

    private static ProfileSaveFailedPopUp Notice => GameServices.Current.SaveFailureNotice as ProfileSaveFailedPopUp
        ?? throw new TestSceneFailure("The save failures are not told by the popup.");

    public static TestSceneEntry Entry(string group) => new()
    {
        Name = Name, Group = group,
        Ready = () => HospitalPresenter.IsHospitalScreenReady && ShellBenchController.IsSettled(),
        Open = _ =>
        {
            FailedSave.Arm();
            StartupScenes.BuildBoot();
            return null;
        },
        Shows = [PopUp + "/Window/Description", PopUp + "/Window/Buttons/Accept"],
        Steps =
        [
            new TestStep("the message says why", driver =>
            {
                var text = driver.Require(PopUp + "/Window/Description").GetComponent<Label>()?.Text ?? "";
                if (!text.Contains("No space left on device", StringComparison.Ordinal)) throw new TestSceneFailure($"The message reads \"{text}\".");
            }),
            TestStep.Check("two failed saves in a row told the player once", () => Notice.Shown == 1),
            TestStep.Click(PopUp + "/Window/Buttons/Accept"), TestStep.ExpectGone(PopUp),
            new TestStep("a save is written", _ => Notice.SaveEnded(null)),
        ],
    };

    /// <summary>Fails two saves on a full disk once the hospital view is up.</summary>
    private sealed class FailedSave : Behaviour
    {
        public static void Arm()
        {
            var obj = new SceneObject(nameof(FailedSave));
            obj.KeepAcrossLoads();
            obj.AddComponent<FailedSave>();
        }

        protected override void Update()
        {
            if (!HospitalPresenter.IsHospitalScreenReady) return;
            Notice.SaveEnded(FullDisk);
            Notice.SaveEnded(FullDisk);
            SceneObject.Destroy(SceneObject);
        }
    }
}
