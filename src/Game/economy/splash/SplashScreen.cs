using System.Collections;
using Engine;
using PellorinSDK;

namespace KREVBridge.SplashScreen;

/// <summary>
/// Listens to the SDK's splash-screen answers once the SDK is initialised and raises each again as a class-wide
/// event, so the game's splash orchestration can subscribe at any time.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    public static Action? OnClosed { get; set; }
    public static Action? OnError { get; set; }
    public static Action<string?>? OnData { get; set; }
    public static Action? OnNotAvailabe { get; set; }
    public static Action? OnAvailabe { get; set; }
    public static Action? OnOpen { get; set; }
    public static Action? OnOpenShop { get; set; }

    private bool attached;

    public static void ShowSplashOnDemand() => Pellorin.Instance.ShowSplashScreen();

    protected override void Awake() => StartRoutine(AttachWhenInitialized());

    private IEnumerator AttachWhenInitialized()
    {
        while (!(TavixSDKInitializer.Instance?.TavixSDKInitialized ?? false)) yield return null;
        Attach();
    }

    internal void Attach()
    {
        var callbacks = Pellorin.Instance.SplashScreenCallbacks;
        Detach();
        callbacks.OnSplashScreenClosed += HandleClosed;
        callbacks.OnSplashScreenError += HandleError;
        callbacks.OnSplashScreenData += HandleData;
        callbacks.OnSplashScreenNotAvailable += HandleNotAvailable;
        callbacks.OnSplashScreenAvailable += HandleAvailable;
        callbacks.OnSplashScreenOpen += HandleOpen;
        callbacks.OnSplashScreenOpenShop += HandleOpenShop;
        attached = true;
    }

    private void Detach()
    {
        var callbacks = Pellorin.Instance.SplashScreenCallbacks;
        callbacks.OnSplashScreenClosed -= HandleClosed;
        callbacks.OnSplashScreenError -= HandleError;
        callbacks.OnSplashScreenData -= HandleData;
        callbacks.OnSplashScreenNotAvailable -= HandleNotAvailable;
        callbacks.OnSplashScreenAvailable -= HandleAvailable;
        callbacks.OnSplashScreenOpen -= HandleOpen;
        callbacks.OnSplashScreenOpenShop -= HandleOpenShop;
        attached = false;
    }

    protected override void OnDestroy()
    {
        if (attached) Detach();
    }

    private void HandleClosed() => OnClosed?.Invoke();

    private void HandleError(PellorinErrorMessage error)
    {
        GameTrace.Log("Splash Screen error", error.id, error.message, error.name);
        OnError?.Invoke();
    }

    private void HandleData(string? payload) => OnData?.Invoke(payload);

    private void HandleNotAvailable() => OnNotAvailabe?.Invoke();

    private void HandleAvailable(string? type) => OnAvailabe?.Invoke();

    private void HandleOpen() => OnOpen?.Invoke();

    private void HandleOpenShop() => OnOpenShop?.Invoke();
}

/// <summary>Listens to the SDK's daily-bonus answers and raises them as class-wide events; its handlers are static.</summary>
public sealed class DailyBonus : Behaviour
{
    public static Action? OnClosed { get; set; }
    public static Action? OnAvailable { get; set; }
    public static Action? OnNotAvailabe { get; set; }
    public static Action? OnError { get; set; }
    public static Action<string?>? OnReward { get; set; }

    // Static handlers: however many listeners attach, each SDK event has one of them.
    private static readonly Action Closed = () => OnClosed?.Invoke();
    private static readonly Action<string?> Available = _ => OnAvailable?.Invoke();
    private static readonly Action NotAvailable = () => OnNotAvailabe?.Invoke();
    private static readonly Action<PellorinErrorMessage> Error = error =>
    {
        GameTrace.Log("Daily Bonus error", error.id, error.message, error.name);
        OnError?.Invoke();
    };
    private static readonly Action<string?> Reward = list => OnReward?.Invoke(list);

    private bool attached;

    public static void Request() => Pellorin.Instance.RequestDailyBonus();

    protected override void Awake() => StartRoutine(AttachWhenInitialized());

    private IEnumerator AttachWhenInitialized()
    {
        while (!(TavixSDKInitializer.Instance?.TavixSDKInitialized ?? false)) yield return null;
        Attach();
    }

    internal void Attach()
    {
        Detach();
        var callbacks = Pellorin.Instance.DailyBonusCallbacks;
        callbacks.OnDailyBonusClosed += Closed;
        callbacks.OnDailyBonusAvailable += Available;
        callbacks.OnDailyBonusNotAvailable += NotAvailable;
        callbacks.OnDailyBonusError += Error;
        callbacks.OnDailyBonusReward += Reward;
        attached = true;
    }

    private void Detach()
    {
        var callbacks = Pellorin.Instance.DailyBonusCallbacks;
        callbacks.OnDailyBonusClosed -= Closed;
        callbacks.OnDailyBonusAvailable -= Available;
        callbacks.OnDailyBonusNotAvailable -= NotAvailable;
        callbacks.OnDailyBonusError -= Error;
        callbacks.OnDailyBonusReward -= Reward;
        attached = false;
    }

    protected override void OnDestroy()
    {
        if (attached) Detach();
    }
}

/// <summary>The splash-screen and daily-bonus requests of flows outside the splash orchestration.</summary>
public static class Requests
{
    public const string DeeplinkTrigger = "Deeplink";
    public const string PushTrigger = "Push";
    public const string PushNotificationReason = "Push Notification From Client";
    public const string RewardLocation = "Reward";

    /// <summary>Real seconds the game's own daily-bonus window may take to download before the native screen is shown instead.</summary>
    public const float WindowDownloadSeconds = 5f;

    /// <summary>
    /// Shows the daily bonus the player asked for (the top bar's button); a bundle window still downloading (it
    /// starts when the bonus is reported available) is waited for, so the first showing is not the native screen by
    /// a race.
    /// </summary>
    public static void DailyBonusScreen() => CoroutineUtils.Start(ShowDailyBonusWhenReady());

    /// <summary>
    /// Shows the daily bonus offered by itself (its mission claimed, the hospital entered). The window lies over
    /// everything: it waits until the hospital is clear for it (no screen such as the missions screen over it, no
    /// popup, no lesson on, no action of the player under way, no pointer held) rather than cover the
    /// screen the player is on, the control a lesson waits for or the press the player is making.
    /// </summary>
    public static void UnaskedDailyBonusScreen() => CoroutineUtils.Start(ShowUnaskedDailyBonus());

    private static IEnumerator ShowUnaskedDailyBonus()
    {
        var scenes = GameServices.Current.SplashScenes;
        yield return UnaskedScreenGate.WaitUntilSettled(() => !scenes.Runs || scenes.IsClearForUnaskedScreen);
        yield return ShowDailyBonusWhenReady();
    }

    private static IEnumerator ShowDailyBonusWhenReady()
    {
        for (var waited = 0f; waited < WindowDownloadSeconds && DailyBonusHelper.PellorinDailyBonus is null
             && DailyBonusHelper.DailyBonus?.Type == PellorinSDK.DailyBonus.AssetBundleType; waited += FrameTime.UnscaledDeltaTime)
            yield return null;
        Pellorin.Instance.ShowDailyBonus();
    }

    public static IEnumerator DeeplinkSplashScreen(bool skipReceivedCheck)
    {
        GameLog.Log("[DEEPLINKING] Waiting for game initialization");
        while (!GameServices.Current.Startup.IsInitializationReady) yield return null;
        TavixSDKInitializer.ShowServerLoadingOverlay();
        yield return new WaitSeconds(1f);
        var received = GameServices.Current.StartupManager.TakeDeeplinkReward();
        if (received || skipReceivedCheck)
        {
            GameLog.Log("[DEEPLINKING] Requesting Deep Link Splash Screen: ");
            Pellorin.Instance.RequestSplashScreen(DeeplinkTrigger);
        }
        TavixSDKInitializer.HideServerLoadingOverlay();
    }

    public static IEnumerator RemotePushSplashScreen(NotificationRewardData reward)
    {
        GameLog.Log("[PUSHNOTIFICATIONS] Waiting for initialization ready...");
        while (!GameServices.Current.Startup.IsInitializationReady) yield return null;
        TavixSDKInitializer.ShowServerLoadingOverlay();
        yield return new WaitSeconds(1f);
        GameLog.Log("[PUSHNOTIFICATIONS] Requesting push notification splash screen");
        Pellorin.Instance.RequestSplashScreen(PushTrigger);
        TavixSDKInitializer.HideServerLoadingOverlay();
        if (reward.reward == 0) yield break;
        if (KREVBridge.GameData.Currencies?[reward.currencyId] is { } currency)
            currency.Balance(reward.reward, PushNotificationReason, RewardLocation, null, null, null);
        else
            Engine.Log.Warning("[PUSHNOTIFICATIONS] The reward's currency " + reward.currencyId + " is not in the catalogue; nothing was credited.");
    }
}
