using System.Collections;
using Engine;

namespace Game.Shell.Startup;

/// <summary>
/// The no-connection popup of the screens that need the server: it counts down and tests the connection by
/// itself, or when the player presses retry; once online it runs the screen's reconnect action and closes.
/// </summary>
public sealed class InternetNotDetectedPopUpController : PopUpController
{
    /// <summary>Counts down to the next automatic connection test, on the device's clock.</summary>
    public TimeLabelLogic? _reconnectCountdownLabel;
    public Label? _reconnectLabel;
    public float _reconnectTime = 10f;

    private InternetNotConnectedPopUpModel? _popUpModel;
    private bool testing;

    /// <summary>Seconds until the next automatic test; negative while none is counting.</summary>
    public float Countdown => _reconnectCountdownLabel is { IsInitialized: true } label ? (float)label.GetTimeLeft().TotalSeconds : -1f;

    public int ConnectionTests { get; private set; }

    protected override void Awake()
    {
        GameLog.Log("Registering popup: " + SceneObject.Name);
        PopUpManager.Instance?.SetPopUpController(this, setAsHighPriority: true);
    }

    public override void Init(PopUpModel model)
    {
        _popUpModel = model as InternetNotConnectedPopUpModel ?? new InternetNotConnectedPopUpModel();
        _popUpModel.onAcceptAction = OnReconnect;
        _popUpModel.reconnectLapse = _reconnectTime;
        _popUpModel.titleTextKey = "General/Connection_Error";
        _popUpModel.descriptionTextKey = "General/Offer_network_error_desc";
        _popUpModel.buttonAcceptTextKey = "General/Message_Retry";
        _popUpModel.buttonDeniedTextKey = "General/Message_Cancel";
        _popUpModel.reconnectCountdownMessage = LocalizedText.Get("General/Retrying_message");
        base.Init(_popUpModel);
        if (_reconnectLabel is not null) _reconnectLabel.Text = _popUpModel.reconnectCountdownMessage;
        StartCountdown();
        InitializationManager.Instance?.HideServerLoadingOverlay();
    }

    public void OnReconnect()
    {
        if (!testing) StartRoutine(OnReconnectRoutine());
    }

    public override void OnAcceptButton() => _onAcceptAction?.Invoke();

    private void StartCountdown()
    {
        if (_reconnectCountdownLabel is null) return;
        var now = DateTime.UtcNow;
        // A lapse of nothing would retry without pause: the countdown lasts at least a tenth of a second.
        var lapse = Math.Max(0.1f, _popUpModel?.reconnectLapse ?? _reconnectTime);
        _reconnectCountdownLabel.Init(now, now.AddSeconds(lapse), null, OnReconnect, useLocalTime: true);
    }

    private IEnumerator OnReconnectRoutine()
    {
        testing = true;
        InitializationManager.Instance?.ShowServerLoadingOverlay();
        _reconnectCountdownLabel?.Finish(withoutAction: true);
        ConnectionTests++;
        yield return StartRoutine(GameServices.Current.Sdk.ConnectionTest());
        var offline = GameServices.Current.Sdk.ServerIsOffline;
        if (!offline)
        {
            var action = _popUpModel?.onReconnectAction;
            if (_popUpModel is not null) _popUpModel.onReconnectAction = null;
            action?.Invoke();
            CloseSelf();
        }
        InitializationManager.Instance?.HideServerLoadingOverlay();
        testing = false;
        if (offline) StartCountdown();
    }
}
