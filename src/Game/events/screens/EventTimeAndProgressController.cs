using System.Globalization;
using Engine;

namespace Game.Events.Screens;

/// <summary>
/// An event's time left and score progress, embedded in its owner (the event icon, the start scene): a countdown, a
/// progress bar with one mark per milestone and the percentage reached. Every element is optional. It follows the
/// manager's event start and score changes from its first <see cref="Initialize(RuntimeEventData?)"/> until
/// <see cref="Dispose"/>; the countdown is rewritten by the owner's <see cref="Tick"/> only when its minute changes.
/// </summary>
public sealed class EventTimeAndProgressController : IDisposable
{
    public SceneObject? _container;
    public Label? _timer;
    public Slider? _playerProgress;
    public SceneObject? _separatorsContainer;
    public Label? _playerProgressValue;

    private RuntimeEventData? _shown;
    private bool _eventsReady;
    private long _shownMinutes = -1;

    private static MissionEventManager? Events => MissionEventManager.Instance;

    public void Initialize() => Initialize(Events?.CurrentEvent);

    public void Initialize(RuntimeEventData? data)
    {
        _shown = data;
        _shownMinutes = -1;
        if (data is null)
        {
            GameLog.LogWarning("Unable to start EvemtTimeAndProgressInitialization because event data is null");
            if (IsSet(_container)) _container!.SetActive(false);
        }
        else
        {
            Tick();
            if (data.playerProgress is { } progress)
            {
                if (IsSet(_playerProgress))
                {
                    _playerProgress!.SetValueWithoutNotify(Math.Clamp(progress.ProgressPercent, 0f, 1f));
                    if (IsSet(_separatorsContainer)) DistributeSeparatorsUsingRewardsData(progress.Scores, progress.MaxScore);
                }
                SetPercentage(progress.ProgressPercent);
            }
            if (IsSet(_container)) _container!.SetActive(true);
        }
        if (_eventsReady || Events is not { } events) return;
        events.OnEventStart += HandleOnEventStart;
        events.OnEventScoreChange += HandleOnEventScoreChange;
        _eventsReady = true;
    }

    /// <summary>Writes the countdown when its minute changed; the owner calls it once a frame.</summary>
    public void Tick()
    {
        if (_shown is null || !IsSet(_timer)) return;
        var left = _shown.status.RemainingTime;
        var minutes = left > TimeSpan.Zero ? (long)left.TotalMinutes : 0;
        if (minutes == _shownMinutes) return;
        _shownMinutes = minutes;
        _timer!.Text = left > TimeSpan.Zero ? Constants.formatTime(left) : "";
    }

    /// <summary>One mark per milestone along the bar, at its score's share of the top score; none without tiers.</summary>
    public void DistributeSeparatorsUsingRewardsData(IReadOnlyList<long>? scores, long maxScore)
    {
        if (!IsSet(_separatorsContainer)) return;
        PlaceMarks(_separatorsContainer!, scores, maxScore);
    }

    /// <summary>
    /// Replaces the container's marks: each sits at width × score ÷ top score from the left edge, placed by anchors
    /// so it holds at any width.
    /// </summary>
    public static void PlaceMarks(SceneObject container, IReadOnlyList<long>? scores, long maxScore)
    {
        foreach (var child in container.Children.ToArray()) EngineObject.DestroyNow(child);
        if (scores is null || maxScore <= 0) return;
        for (var i = 0; i < scores.Count; i++)
        {
            var share = (float)((double)scores[i] / maxScore);
            GameStyle.Ui.Panel(container, "Mark" + i.ToString(CultureInfo.InvariantCulture), new Rect(share - 0.006f, 0, 0.012f, 1), MarkColor);
        }
    }

    private static readonly Color MarkColor = new(0.25f, 0.2f, 0.15f);

    /// <summary>The progress cut down to whole percent and written without decimals: 0.999 shows 99 %.</summary>
    public static string PercentText(float fraction) =>
        (Math.Floor(fraction * 100.0) / 100.0).ToString("P0", CultureInfo.InvariantCulture);

    private void SetPercentage(float fraction)
    {
        if (IsSet(_playerProgressValue)) _playerProgressValue!.Text = PercentText(fraction);
    }

    public void Hide()
    {
        if (IsSet(_container)) _container!.SetActive(false);
        _shown = null;
    }

    public void HandleOnEventStart(RuntimeEventStatus status) => Initialize(Events?.CurrentEvent);

    public void HandleOnEventScoreChange(RuntimeEventPlayerProgress progress)
    {
        if (IsSet(_playerProgress)) _playerProgress!.Value = Math.Clamp(progress.ProgressPercent, 0f, 1f);
        SetPercentage(progress.ProgressPercent);
    }

    public void Dispose()
    {
        if (!_eventsReady) return;
        if (Events is { } events)
        {
            events.OnEventStart -= HandleOnEventStart;
            events.OnEventScoreChange -= HandleOnEventScoreChange;
        }
        _eventsReady = false;
    }

    // An element of a destroyed owner counts as not set, so late handlers change nothing.
    private static bool IsSet(EngineObject? element) => EngineObject.IsAlive(element);
}
