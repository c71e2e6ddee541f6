using Game.Tests.Startup;

namespace Game.Tests.Config;

/// <summary>The live configuration's conditions, read at start-up through the readers' shared container.</summary>
public sealed class ConditionContainerGameTests
{
    [Fact]
    public void The_started_game_reads_the_shipped_tutorial_conditions_with_the_source_reader_found_in_the_container()
    {
        using var game = new GameStartupHost(GameStartupHost.NewDataDir());
        game.StepToHospitalView();

        // A comparison of the player's level needs the source reader, which the condition reader takes from the container.
        var reel = Assert.Single(game.Init!.TavixConfig!.tutorialConfigs!, t => t.id == "MissionReel");
        var locked = Assert.IsType<IntCompareCondition>(reel.lockCondition);
        var level = ProfileManager.CurrentProfile!.PlayerRankAndLevel.Level;
        Assert.Equal(level < 2, locked.Evaluate());
        Assert.Equal(level >= 2, reel.unlockCondition!.Evaluate());
    }
}
