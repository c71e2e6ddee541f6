using Engine;
using Game.Tests.Profile;

namespace Game.Tests.HospitalUI.TopBar;

/// <summary>The player top bar's first-play rule over its buy buttons, on the bar the hospital's HUD builds, with the ward lesson running or not.</summary>
public sealed class PlayerTopBarRulesTests : IDisposable
{
    private sealed class Lessons : IActiveMissions
    {
        public readonly HashSet<string> Running = new();

        public bool ManagersPresent => true;

        public bool IsMainMissionActive(string missionId) => Running.Contains(missionId);

        public bool IsPassiveMissionActive(string missionId) => false;
    }

    private readonly Lessons lessons = new();
    private readonly ProfileTestContext context;
    private readonly PlayerTopBarLogic player;

    public PlayerTopBarRulesTests()
    {
        context = new ProfileTestContext(overrides: s => s.ActiveMissions = lessons);
        RecordingNativeActivity.AttachTo(context.Host.Runtime);
        player = HospitalHudLayouts.BuildPlayerTopBar(GameStyle.Ui.Canvas("Hud", 1).Root);
    }

    public void Dispose() => context.Dispose();

    private Button BuyButton(PlayerTopBarButtons type) => player.SceneObject.GetComponentsInChildren<PlayerTopBarButtonLogic>(true).First(b => b.buttonType == type)._button!;

    public static TheoryData<string, bool, bool, bool> PlayerBarRules => new()
    {
        { "the ward lesson listed keeps the buy buttons out of reach", true, true, false },
        { "the ward lesson over gives them back", false, true, true },
        { "the ward lesson over leaves buttons the screen switched off alone", false, false, false },
        { "the ward lesson listed keeps them off whatever the screen wants", true, false, false },
    };

    [Theory]
    [MemberData(nameof(PlayerBarRules))]
    public void The_player_bars_first_play_rule_holds_over_the_screens_toggle(string rule, bool wardLesson, bool screenWants, bool interactable)
    {
        if (wardLesson) lessons.Running.Add(HospitalHudLayouts.WardLessonMissionId);
        player.ToggleButtons(screenWants);
        foreach (var type in new[] { PlayerTopBarButtons.SOFT_CURRENCY, PlayerTopBarButtons.HARD_CURRENCY })
            Assert.True(BuyButton(type).Interactable == interactable, rule + ": " + type);
        // The next rank's button follows the screen only.
        Assert.Equal(screenWants, BuyButton(PlayerTopBarButtons.NEXT_RANK).Interactable);

        // The first check after the lesson lets go of the buttons.
        player.ToggleButtons(true);
        lessons.Running.Clear();
        player.ButtonOverrideForMainThread();
        Assert.True(BuyButton(PlayerTopBarButtons.SOFT_CURRENCY).Interactable);

        player.ShowButtons(false);
        Assert.False(BuyButton(PlayerTopBarButtons.HARD_CURRENCY).SceneObject.ActiveSelf);
        player.ShowButtons(true);
        Assert.True(BuyButton(PlayerTopBarButtons.HARD_CURRENCY).SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_rank_logo_is_not_drawn_until_its_picture_is_there()
    {
        // A bare image is a plain white square where the medal stands: the logo waits hidden for its picture, and a
        // rank naming no picture leaves it hidden.
        var rank = player.PlayerRank!;
        Assert.False(rank._rankImage!.Enabled);
        context.Data.PlayerRankDataMap[context.Profile.PlayerRankAndLevel.Rank] = new PlayerRankEntry
        {
            Rankid = context.Profile.PlayerRankAndLevel.Rank, Rankassetpath = "Ranks/No_Such_Rank", Rankbigassetpath = "Ranks/No_Such_Rank",
        };
        rank.SetCurrentPlayerLevelAndRank();
        context.Host.Step(10);
        Assert.Null(rank._rankImage.Sprite);
        Assert.False(rank._rankImage.Enabled);
    }
}
