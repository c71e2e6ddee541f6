/*
 * Builds and fills the row of level slots in the rank popups. Build makes two slots on the same
 * rectangle, one for rewards and one for a surgery, and Show later turns on at most one of each
 * pair, as the level's table row decides. The place of a pair in the list alone decides its level,
 * so callers must pass the pairs in ascending level order.
 */
using Engine;

namespace Game.Progression.Rank;

/// <summary>The rank popups' level track: the level before, the level claimed and the one after, each a surgery slot where the level unlocks a surgery.</summary>
public static class RankUpTrack
{
    /// <summary>Fills the track around <paramref name="claimed"/>: the levels the table has, the others hidden.</summary>
    public static void Show(IReadOnlyList<(RankUpRewardSlot Reward, RankUpSurgerySlot Surgery)> slots, int claimed, RankUpState claimedState)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            // Index 0 is the level before the claimed one: with claimed at 5, three pairs stand
            // for levels 4, 5 and 6.
            var level = claimed - 1 + i;
            var (reward, surgery) = slots[i];
            var entry = DataManager.Instance?.PlayerLevelDataMap.GetValueOrDefault(level);
            // A surgery id that the surgeries table lacks counts as no surgery, so that level uses
            // its reward slot.
            var unlocksSurgery = entry?.Surgeryunlocked is { } id && DataManager.Instance!.PlayerLevelSurgeriesDataMap.ContainsKey(id);
            reward.SceneObject.SetActive(entry is not null && !unlocksSurgery);
            surgery.SceneObject.SetActive(entry is not null && unlocksSurgery);
            if (entry is null) continue;
            var state = level < claimed ? RankUpState.Claimed : level == claimed ? claimedState : RankUpState.NotClaimed;
            RankUpSlot slot = unlocksSurgery ? surgery : reward;
            slot.Init(state, entry);
            // Must follow Init, because StartAnimation reads the state Init sets and returns at
            // once unless it is Claiming.
            slot.StartAnimation();
        }
    }

    public static (RankUpRewardSlot Reward, RankUpSurgerySlot Surgery) Build(SceneObject parent, string name, Rect place)
    {
        var reward = Slot<RankUpRewardSlot>(parent, name + "_Reward", place);
        var surgery = Slot<RankUpSurgerySlot>(parent, name + "_Surgery", place);
        // Moves the label out of the way: it takes 0.66 to 1 of the height, while name and icon
        // end at 0.6.
        surgery._levelLabel!.RectTransform!.Place(new Rect(0, 0.66f, 1, 0.34f));
        surgery._operationName = GameStyle.Ui.Text(surgery.SceneObject, "Surgery", new Rect(0.3f, 0.05f, 0.68f, 0.55f), "", 16);
        surgery._operationIcon = GameStyle.Ui.Panel(surgery.SceneObject, "Icon", new Rect(0.02f, 0.05f, 0.26f, 0.55f), Color.White);
        surgery._operationIcon.PreserveAspect = true;
        return (reward, surgery);
    }

    private static T Slot<T>(SceneObject parent, string name, Rect place) where T : RankUpSlot, new()
    {
        var ui = GameStyle.Ui;
        var holder = ui.Shaped(ui.Panel(parent, name, place, new Color(0.1f, 0.16f, 0.22f, 1f))).SceneObject;
        var slot = holder.AddComponent<T>();
        slot._canvasGroup = holder.AddComponent<CanvasGroup>();
        slot._selected = ui.Panel(holder, "Selected", new Rect(0, 0, 1, 0.08f), new Color(1f, 0.85f, 0.2f, 1f)).SceneObject;
        slot._levelLabel = ui.Text(holder, "Level", UiKit.Whole, "", 18, Color.White);
        slot._checkReference = ui.Panel(holder, "Check", new Rect(0.84f, 0.62f, 0.12f, 0.3f), new Color(0.3f, 0.85f, 0.5f, 1f)).SceneObject;
        return slot;
    }
}
