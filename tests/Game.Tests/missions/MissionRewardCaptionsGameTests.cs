/*
 * Checks how mission rewards are worded and pictured. One fact builds a reward row by hand from
 * MI016's table data; the other walks the story to MI004, opens the missions screen, reads its
 * reward slots, then claims and reads the prize panel. Lists, art and screens become ready over
 * game steps, so both wait with StepUntil before they read. The theory calls the caption function
 * directly, without a screen.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>
/// A story mission's rewards on the missions screen and its prize screen, as the started game shows them; a skin
/// reward shows that skin's own picture.
/// </summary>
public sealed class MissionRewardCaptionsGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private const string EpisodePiece = "1 episode piece (A Fresh Start)";
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    [Fact]
    public void MI016s_ward_skin_shows_that_skins_own_picture_in_its_reward_slot()
    {
        var game = fresh.Game;
        Sprite? skin = null;
        game.StepUntil(() => (skin = MissionRewardArt.GetSpriteForDepartmentSkin("DS_WARD_Blue")) is not null, 300);
        // Guards the check further down: if the lookup had fallen back to the generic
        // department-skin icon, comparing the slot with it would prove nothing.
        Assert.NotSame(AmountView.IconOf(nameof(MissionRewardType.DepartmentSkin)), skin);

        // The slot shows the kinds and captions the description panel gives it for MI016's rewards.
        var row = DataManager.Instance!.MissionDataMap["MI016"];
        var kinds = MissionDescriptionForm.RewardKindsOf(row.Missionrewardtype, row.Missionrewardamount, "MI016");
        var captions = MissionDescriptionForm.RewardCaptions(row.Missionrewardtype, row.Missionrewardamount, "MI016");
        // The third reward's kind carries the skin's id after a slash; the bare kind name would
        // not say which skin to draw.
        Assert.Equal("DepartmentSkin/DS_WARD_Blue", kinds[2]);
        var slot = MissionRewardHelper.BuildRow(new SceneObject("Panel"), UiKit.Whole, 3)[2];
        slot.showReward(captions[2], false, kinds[2]);
        var view = AmountView.ViewOf(slot.rewardText.SceneObject.Parent!);
        Assert.True(view.Icon.SceneObject.ActiveSelf);
        Assert.Same(skin, view.Icon.Sprite);
        // The caption is the ward's localized name, so the skin's id reaches the picture but not
        // the text.
        Assert.Equal(LocalizedText.Get("Departments/WARD_Name"), slot.rewardText.Text);
    }

    [Fact]
    public void An_episode_piece_reads_by_its_episode_with_its_picture_on_the_description_and_the_prize_screen()
    {
        var game = fresh.Game;
        var missions = MissionManager.Instance!;
        game.StepUntil(() => missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 300);
        // MI004 enters the list only once the story before it is done, which the next wait relies
        // on.
        MissionsScreenEntry.FinishTheStory(missions, fresh.Profile, Hospital, ["MI000", "MI001", "MI002", "MI003"]);
        game.StepUntil(() => missions.GetInListMissions(Hospital).Any(r => r.id == "MI004"), 300);
        missions.GetStatus("MI004")!.hasShowNarrative = true;

        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        var index = Array.FindIndex(screen!._entries, e => e.Record?.id == "MI004");
        screen.OnSelectEntry(index);
        game.StepUntil(() => screen._description!.Rewards[2].IsShown, 120);

        var slots = screen._description!.Rewards;
        // Only shown slots are compared, so a fourth visible reward would fail here as well as a
        // wrong caption.
        Assert.Equal(["150", "60", EpisodePiece], slots.Where(s => s.IsShown).Select(s => s.rewardText.Text));
        var piece = AmountView.ViewOf(slots[2].rewardText.SceneObject.Parent!);
        Assert.True(piece.Icon.SceneObject.ActiveSelf);
        Assert.Equal("Rewards/EpisodePiece", piece.Icon.Sprite?.Name);

        missions.SetState(missions.GetStatus("MI004")!, MissionStates.CompletedWaitPrize);
        // SetState changes the status only; the row's button catches up over later steps, and the
        // claim goes through that button.
        game.StepUntil(() => screen._entries[index].Action.Label.Text == LocalizedText.Get(Localization.Constants.ClaimKey), 120);
        screen.OnEntryAction(index);
        Assert.True(screen._completePanel!.IsShown);
        var prize = screen._completePanel.Rewards.Children.Where(r => r.ActiveSelf).Select(AmountView.ViewOf).ToList();
        Assert.Equal(["150", "60", EpisodePiece], prize.Select(r => r.Number.Text));
        Assert.Equal("Rewards/EpisodePiece", prize[2].Icon.Sprite?.Name);
    }

    /// <summary>
    /// The amount is a count for some kinds and an id for others: "2" becomes "2 energy drinks",
    /// while an unknown piece id falls back to plain "episode piece".
    /// </summary>
    [Theory]
    [InlineData(MissionRewardType.ConsumableEnergyNormal, "2", "2 energy drinks")]
    [InlineData(MissionRewardType.CvCurrency, "1", "1 CV")]
    [InlineData(MissionRewardType.TrainingCardEntry, "TC_Skill_NONE", "skill training")]
    [InlineData(MissionRewardType.EpisodePiece, "NO_SUCH_PIECE", "episode piece")]
    public void A_reward_kind_reads_by_its_text_never_its_id(MissionRewardType kind, string amount, string caption) =>
        Assert.Equal(caption, MissionScreenTexts.RewardCaption(kind, amount));
}
