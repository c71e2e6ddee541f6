using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>Surgeries the content cannot support are refused with a message that leads back to the hospital, never a hang.</summary>
public sealed class SurgeryRefusalGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<string, OperationMainViewModel> Refused() => new()
    {
        { "difficulty", new OperationMainViewModel { difficulty = 99, operationType = OperationTypes.Stitch } },
        { "practice surgery", new OperationMainViewModel { difficulty = 1, operationType = OperationTypes.Stitch } },
        { "no stage", new OperationMainViewModel { difficulty = 1, requiredOperationsID = ["OP_Glass_01"] } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_surgery_shows_why_and_returns_to_the_hospital(string reason, OperationMainViewModel model)
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        // A grinding table without a row in tiers 1–10 offers no practice surgery.
        if (reason == "practice surgery")
            foreach (var row in DataManager.Instance!.OperationsGrindingDataMap.Values) row.Difficulty = 0;
        CoroutineUtils.Start(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.OperationScene, model));
        var popUp = game.WaitForPopUp(p => p.Model is SmallPopUpModel { secondaryTitleKey: "SurgeryMenus/Surgery_Unavailable_Title" });
        var scene = SurgeryScript.Scene!;
        Assert.Contains(reason, scene.ContentError);
        new MousePointer(game.Host).Click("PopUp_BaseSmallPopUp/Window/Buttons/Accept");
        game.StepToHospitalView();
    }
}
