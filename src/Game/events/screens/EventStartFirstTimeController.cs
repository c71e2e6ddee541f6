/*
 * Fills a horizontal strip with one labelled panel per event milestone and scrolls it by how far
 * the claims have got. Init keeps the panels of earlier calls, builds the missing ones and starts
 * a routine that sets the scroll a frame later. A label's index in _entries is also the index of
 * its reward.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Events.Screens;

/// <summary>
/// The start scene's first-visit content: one entry per milestone of the event, scrolled so that the last claimed
/// one is in view.
/// </summary>
public sealed class EventStartFirstTimeController : Behaviour
{
    public ScrollRect? _tableView;
    public SceneObject? _content;

    private static readonly Color EntryColor = new(0.95f, 0.55f, 0.2f);

    private readonly List<Label> _entries = new();

    /// <summary>Where the strip is scrolled: the last claimed milestone's position over the number of milestones (0 when none is claimed).</summary>
    public static float ScrollPosition(IndexedList<RuntimeEventReward> rewards)
    {
        // The highest claimed index counts, even with unclaimed milestones before it: four rewards
        // with indexes 0 and 2 claimed give 2 / 4 = 0.5.
        var last = 0;
        for (var i = 0; i < rewards.Count; i++)
            if (rewards[i].state == EventRewardState.Claimed) last = i;
        return rewards.Count == 0 ? 0 : (float)last / rewards.Count;
    }

    public void Init(RuntimeEventData data)
    {
        if (data.rewardsManager?.EventRewards is not { Count: > 0 } rewards)
        {
            GameLog.LogWarning("Unable to generate event reward items because rewards list is empty");
            return;
        }
        if (_content is null) return;
        for (var i = _entries.Count; i < rewards.Count; i++)
        {
            var entry = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(_content, "Reward" + i.ToString(CultureInfo.InvariantCulture), new Rect(0, 0, 0, 1), EntryColor)).SceneObject;
            entry.AddComponent<LayoutElement>().PreferredWidth = 260;
            var text = GameStyle.Ui.Text(entry, "Text", UiKit.Whole, "", GameStyle.Ui.Style.BodySize);
            EventMilestoneRewardsController.Lay(text);
            _entries.Add(text);
        }
        // Panels beyond the current count are hidden and kept, so a longer list later takes them
        // up again.
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i].SceneObject.Parent!.SetActive(i < rewards.Count);
            if (i < rewards.Count) EventMilestoneRewardsController.Show(_entries[i], rewards[i]);
        }
        StartRoutine(ScrollToLastItem(rewards));
    }

    private IEnumerator ScrollToLastItem(IndexedList<RuntimeEventReward> rewards)
    {
        yield return null;
        // Rebuilt before the scroll is set, so that the position applies to the width the new
        // panels give the content.
        if (_content?.RectTransform is { } content) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        if (_tableView is not null) _tableView.HorizontalNormalizedPosition = ScrollPosition(rewards);
    }
}
