using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Guidance;

/// <summary>
/// On the started game a box with no enabled row ends a button's walk, so every box a shipped button walks over must
/// have one; a request for such a box answers as shown and opens nothing.
/// </summary>
public sealed class GodBoxWalksGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Every_box_a_shipped_button_walks_over_has_an_enabled_row_and_a_box_without_one_answers_as_shown()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var rows = DataManager.Instance!.GodboxDataMap;
        var buttons = Scenes.FindAllActive<ButtonGodBoxController>();
        Assert.Contains(HospitalTopBarLogic.Instance!._editModeGodBoxController, buttons);
        foreach (var button in buttons)
            Assert.All(button._missionGodBoxes, id => Assert.True(rows.ContainsKey(id), button.Name + " walks over " + id + ", which has no enabled row"));

        var manager = GodBoxManager.Instance!;
        var current = manager.CurrentGodBoxID;
        Assert.False(rows.ContainsKey(GodBoxID.AchievementsInGameIntro));
        Assert.True(manager.RequestGodBoxDisplay(GodBoxID.AchievementsInGameIntro));
        Assert.Equal(current, manager.CurrentGodBoxID);
        Assert.False(ProfileManager.Instance!.LocalProfileData.HasGodBoxBeenSeen(GodBoxID.AchievementsInGameIntro));
    }
}
