using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>Stitch surgeries played with the mouse on the started game, from the surgery menu back to the hospital.</summary>
public sealed class StitchSurgeryGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_practice_stitch_surgery_runs_from_the_menu_to_the_score_and_back_to_the_hospital_with_its_record_saved()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var mouse = new MousePointer(game.Host);
        var script = new SurgeryScript(mouse);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/Stitch");
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        Assert.Equal(MenuBeforeOperationEnum.Surgeries, SceneTransitionManager.Instance!.menuBeforeOperation);

        SurgeryScript.Run(game.Host, script.PlaySurgery());

        var scene = SurgeryScript.Scene!;
        Assert.True(scene.OperationWon);
        var record = ProfileManager.Instance!.LocalProfileData.LastSurgeries[^1];
        Assert.Equal("GR_01", record.missionId);
        Assert.False(record.failed);
        Assert.True(record.fromGrinding);
        Assert.Equal(scene.SurgeryLifePoints, record.finishLifePoints);
        Assert.True(record.finalScore > 0);
        Assert.True(record.efficiency > 0);
        SurgeryScript.Run(game.Host, script.LeaveScore());
        game.StepToHospitalView();

        // The record was saved: a second start reads it back.
        game.Dispose();
        using var again = new GameStartupHost(data);
        again.StepToHospitalView();
        Assert.Contains(ProfileManager.Instance!.LocalProfileData.LastSurgeries, r => r.missionId == "GR_01" && !r.failed);
    }
}
