using System.Collections;
using System.Globalization;
using Engine;

/// <summary>The scene model of the hospital view; created without arguments when a screen opens the hospital.</summary>
public class HospitalMainViewModel : SceneModel
{
    public bool ShowEpisodeCollectionOnLoad;

    public HospitalMainViewModel() : base(SceneIndexEnum.HospitalMainView) { }
}

/// <summary>
/// The hospital view until the hospital scene lands: the active hospital's name and the wallet balances read
/// from the profile and the live-ops collections, refreshed while shown. The back key offers to leave the game.
/// </summary>
public sealed class HospitalViewPlaceholderController : SceneController
{
    public Label? _hospitalNameLabel;
    public Label? _balancesLabel;
    private float refresh;
    private readonly ShownValues shown = new();

    public string HospitalName => _hospitalNameLabel?.Text ?? "";

    public string Balances => _balancesLabel?.Text ?? "";

    /// <summary>The id of the hospital the player looks at: the one opened last.</summary>
    public static string? ActiveHospitalId() => GameServices.Current.ActiveHospital.ActiveHospitalId;

    /// <summary>The display name of the active hospital: the player's name for it, else its configured name.</summary>
    public static string? ActiveHospitalDisplayName()
    {
        if (ProfileManager.Instance is not { } manager) return null;
        var profile = manager.LocalProfileData;
        var id = ActiveHospitalId();
        foreach (var owned in profile.HospitalsOwned)
            if (owned.HospitalId == id && !string.IsNullOrEmpty(owned.HospitalName)) return owned.HospitalName;
        if (!string.IsNullOrEmpty(profile.HospitalName)) return profile.HospitalName;
        if (id is not null && DataManager.Instance?.HospitalEntriesData.TryGetValue(id, out var row) == true && row.Namelocalizedkey is { } key)
            return LocalizedText.Get(key);
        return id;
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _sceneModel = model ?? new HospitalMainViewModel();
        // A hospital view makes its hospital's record on its first start, with the start departments and staff.
        if (ActiveHospitalId() is { } hospitalId) ProfileManager.Instance?.LocalProfileData.CreateNewHospital(hospitalId);
        Refresh();
        _isInitialized = true;
        yield break;
    }

    public override IEnumerator OnPostLoading()
    {
        // The first-time experience ends once the player has reached the hospital: the next start skips the intro.
        if (ProfileManager.Instance is { LocalProfileData.InitializeFTUE: true } profiles) profiles.SetProfileForFTUE();
        yield break;
    }

    public override void SceneShown()
    {
        // The first view of a run is a good point to keep the profile: a second start resumes it.
        ProfileManager.Instance?.SaveProfile(false);
        RequestRewardSplashScreens();
    }

    /// <summary>Rewards that came in with a push notification or a deep link get their splash screen (and the push its credit).</summary>
    private static void RequestRewardSplashScreens()
    {
        if (TavixEventsListener.Instance is not { } listener) return;
        if (listener.ReceivedNotificationReward && listener.ReceivedNotificationRewardData?.data?.eventData is { } reward)
            CoroutineUtils.Start(KREVBridge.SplashScreen.Requests.RemotePushSplashScreen(reward));
        if (listener.ReceivedDeeplinkReward) CoroutineUtils.Start(KREVBridge.SplashScreen.Requests.DeeplinkSplashScreen(true));
    }

    public override void OnBackTransition() => InitializationManager.DisplayExitGamePopUp();

    protected override void Update()
    {
        // The base step handles the back key.
        base.Update();
        refresh -= FrameTime.UnscaledDeltaTime;
        if (refresh > 0f) return;
        refresh = 0.5f;
        Refresh();
    }

    /// <summary>Rebuilds the texts only when a shown value changed, so that a steady view allocates nothing.</summary>
    private void Refresh()
    {
        // The name is compared as shown: a rename of the hospital's own record counts as much as the player's name.
        var name = ActiveHospitalDisplayName();
        if (!shown.Update(ActiveHospitalId(), name, KREVBridge.GameData.Currencies?.Data)) return;
        if (_hospitalNameLabel is not null) _hospitalNameLabel.Text = name ?? "";
        if (_balancesLabel is not null) _balancesLabel.Text = BalancesText();
    }

    /// <summary>The values the texts were last built from.</summary>
    private sealed class ShownValues
    {
        private bool any;
        private string? hospitalId;
        private string? hospitalName;
        private object? currencies;
        private readonly List<int> amounts = new();

        /// <summary>Records the values; true when they differ from the recorded ones (always the first time).</summary>
        public bool Update<T>(string? id, string? name, IReadOnlyList<T>? list) where T : KREVBridge.ICountableGameData
        {
            var changed = !any || id != hospitalId || name != hospitalName || !ReferenceEquals(list, currencies) || (list?.Count ?? 0) != amounts.Count;
            for (var i = 0; !changed && i < amounts.Count; i++) changed = list![i].CurrentAmount != amounts[i];
            if (!changed) return false;
            any = true;
            hospitalId = id;
            hospitalName = name;
            currencies = list;
            amounts.Clear();
            if (list is not null)
                for (var i = 0; i < list.Count; i++) amounts.Add(list[i].CurrentAmount);
            return true;
        }
    }

    /// <summary>One line per wallet currency: name and balance in the currency format chosen at start.</summary>
    public static string BalancesText()
    {
        var currencies = KREVBridge.GameData.Currencies?.Data;
        if (currencies is null || currencies.Count == 0) return "";
        var culture = InitializationManager.Instance?.CultureInfo ?? CultureInfo.InvariantCulture;
        return string.Join("\n", currencies.Select(c => (c.DisplayName is { Length: > 0 } d ? d : c.Name) + ": " + c.CurrentAmount.ToString("#,##0", culture)));
    }

    public static void Build()
    {
        var (root, _) = ShellStyle.Ui.Canvas(SceneIndexEnum.HospitalMainView.ToString(), 0);
        var controller = root.AddComponent<HospitalViewPlaceholderController>();
        var camera = new SceneObject("Main Camera", root) { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.2f, 0.45f, 0.3f);
        ShellStyle.Ui.Panel(root, "Background", new Rect(0.05f, 0.05f, 0.9f, 0.9f), new Color(0.85f, 0.93f, 0.88f, 1f));
        var header = ShellStyle.Ui.Panel(root, "Header", new Rect(0.05f, 0.78f, 0.9f, 0.17f), new Color(0.16f, 0.5f, 0.36f, 1f));
        controller._hospitalNameLabel = ShellStyle.Ui.Text(header.SceneObject, "HospitalName", UiKit.Whole, "", 64);
        controller._hospitalNameLabel.Color = Color.White;
        controller._balancesLabel = ShellStyle.Ui.Text(root, "Balances", new Rect(0.1f, 0.3f, 0.8f, 0.42f), "", 40);
        controller._balancesLabel.Color = new Color(0.1f, 0.2f, 0.15f, 1f);
        var note = ShellStyle.Ui.Text(root, "Note", new Rect(0.1f, 0.1f, 0.8f, 0.1f), LocalizedText.Get("HospitalView/Placeholder"), 28);
        note.Color = new Color(0.25f, 0.35f, 0.3f, 1f);
    }
}
