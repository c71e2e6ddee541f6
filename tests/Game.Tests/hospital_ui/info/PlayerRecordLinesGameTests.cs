using Engine;
using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.Info;

/// <summary>
/// The information panel's record lines on the started game: the events line appears once a live event has
/// started, the gems line once the player has won gems as a reward; a fresh player sees neither.
/// </summary>
public sealed class PlayerRecordLinesGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static HospitalInfoLogic Info() => Scenes.FindFirstActive<HospitalInfoLogic>()!;

    private static SceneObject Line(string name) => Info().HospitalInfoCanvas!.Find(name)!;

    private static void Reopen()
    {
        Info().ToggleMenu(false);
        Info().showMenu();
    }

    [Fact]
    public void The_events_line_shows_from_the_first_event_start_and_on_every_opening_after()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        Info().showMenu();
        game.Host.Step();
        Assert.False(Line(PlayerRecordLines.EventsPlayed).ActiveSelf);
        Info().ToggleMenu(false);

        EventTestScenes.ClaimOpeningMission();
        game.StepUntil(() => MissionEventManager.Instance!.CurrentEvent is not null, 600);
        // The start itself shows it, with the panel closed.
        Assert.True(Line(PlayerRecordLines.EventsPlayed).ActiveSelf);
        Info().showMenu();
        Assert.True(Line(PlayerRecordLines.EventsPlayed).ActiveInHierarchy);
        Assert.Equal("Live events played: 1", Line(PlayerRecordLines.EventsPlayed).GetComponent<Label>()!.Text);
        // The rename box lies over the line and hides it: nothing shown is drawn after the box.
        Info().OnHospitalNameChangeButton();
        var parts = Info().HospitalInfoCanvas!.Children.ToList();
        Assert.True(Info().RenamePanel!.ActiveSelf);
        Assert.Empty(parts.Skip(parts.IndexOf(Info().RenamePanel!) + 1).Where(p => p.ActiveSelf).Select(p => p.Name));
        Info().RenamePanel!.SetActive(false);

        // Played stays played: a hidden line comes back at the next opening.
        Info().HospitalInfoCanvas!.GetComponent<ActivateAtPlayedAnyEventBehaviour>()!.Display(false);
        Reopen();
        Assert.True(Line(PlayerRecordLines.EventsPlayed).ActiveInHierarchy);
    }

    [Fact]
    public void The_gems_line_shows_at_the_first_opening_after_gems_were_won_as_a_reward()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        Info().showMenu();
        Assert.False(Line(PlayerRecordLines.GemsEarned).ActiveSelf);

        var given = 25;
        MissionManager.Instance!.giveReward(ref given, MissionRewardType.HardCurrency, null, "test", null, RewardTexts.REASON_REWARD_MISSION);
        // Looked at when the panel opens, not while it is open.
        Assert.False(Line(PlayerRecordLines.GemsEarned).ActiveSelf);
        Reopen();
        Assert.True(Line(PlayerRecordLines.GemsEarned).ActiveInHierarchy);
        Assert.Equal("Gems won as rewards: 25", Line(PlayerRecordLines.GemsEarned).GetComponent<Label>()!.Text);
    }
}
