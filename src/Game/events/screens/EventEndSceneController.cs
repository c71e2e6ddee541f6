using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Events.Screens;

/// <summary>
/// The event's end scene: it claims every milestone still pending, resets the ended event (its record, its god
/// boxes and the event currency) and closes, or leaves the event world. The back key does nothing.
/// </summary>
public sealed class EventEndSceneController : SceneController
{
    public Label? _titleLabel;
    public Label? _subtitleLabel;
    public UiButton? _claimButton;

    private RuntimeEventData? _shown;
    private bool _claiming;

    private static MissionEventManager? Events => MissionEventManager.Instance;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        yield return base.InitSequence(model);
        _shown = Events?.PreviousEvent;
        if (_shown is null)
        {
            GameLog.LogError("Unable to start event end scene because there is no info about last event");
            _claimButton?.SceneObject.SetActive(false);
            yield break;
        }
        // The end dialog counts as seen once the scene is really open.
        _shown.SeenEventEndDialog = true;
        GameServices.Current.Input.ActivateInput();
        if (_titleLabel is not null) _titleLabel.Text = LocalizedText.Get("Event_Title." + _shown.Id);
        if (_subtitleLabel is not null) _subtitleLabel.Text = LocalizedText.Get("Event_Popup_subtitle." + _shown.Id);
    }

    public override void OnBackTransition() { }

    public void ClaimAllPendingRewards()
    {
        if (_claiming || _shown is null) return;
        _claiming = true;
        StartRoutine(ClaimAndClose(_shown));
    }

    private IEnumerator ClaimAndClose(RuntimeEventData shown)
    {
        if (shown.ClaimAllPendingRewards() > 0)
        {
            var popUps = PopUpManager.Instance;
            for (var i = 0; i < 300 && popUps is { IsAnyActivePopUp: false }; i++) yield return null;
            while (popUps is { IsAnyActivePopUp: true }) yield return null;
            yield return new WaitSeconds(0.1f);
        }
        Events?.ResetEventProgress(shown.Id);
        if (Events is { IsInEventWorld: true } events)
        {
            events.ChangeGameWorld(true, false);
            yield break;
        }
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
        base.OnBackTransition();
    }
}
