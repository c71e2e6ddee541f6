using System.Collections;
using System.Globalization;
using Engine;
using PellorinSDK;

namespace Game.Sdk.Online;

/// <summary>Decides whether the rate-us popup shows: at most once per run, never once rated, from a level and after a mission.</summary>
public sealed class RateUsManager : Singleton<RateUsManager>
{
    public const string TitleKey = "RateUs/Title";
    public const string DescriptionKey = "RateUs/Description";
    public const string AcceptKey = "RateUs/Accept";
    public const string LaterKey = "RateUs/Later";

    public string _locKeyTitle = TitleKey;
    public string _locKeySubtitle = "RateUs/Subtitle";
    public string _locKeyDescription = DescriptionKey;
    public string _locKeyAcceptButton = AcceptKey;
    public string _locKeyLaterButton = LaterKey;
    public bool _showSubtitle = true;

    private int _requirementPlayerLevel;
    private string? _requirementmissionIdx;
    private bool _requirementsRead;
    private bool _hasShownRateUsPopUpOnThisSession;

    public bool HasShownRateUsPopUpOnThisSession => _hasShownRateUsPopUpOnThisSession;

    public int RequirementPlayerLevel => _requirementPlayerLevel;

    public string? RequirementMission => _requirementmissionIdx;

    protected override void OnAwake() => SceneObject.KeepAcrossLoads();

    // The table arrives with the configuration, after this manager exists: it is read at the first check.
    private void ReadRequirements()
    {
        if (_requirementsRead || DataManager.Instance is not { } data) return;
        _requirementsRead = true;
        var rows = data.RateUsConfigDataMap;
        if (rows.TryGetValue(RateUsConfigurationId.MinPlayerLevelRequired, out var level))
            _requirementPlayerLevel = int.TryParse(level.Configvalue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        if (rows.TryGetValue(RateUsConfigurationId.MissionCompletedRequired, out var mission)) _requirementmissionIdx = mission.Configvalue;
    }

    /// <summary>The preference holding when a "Later" answer stops holding the popup back (UTC ticks).</summary>
    public const string LaterUntilKey = "RateUsLaterUntil";

    /// <summary>How long "Later" holds the popup back, across restarts.</summary>
    public static readonly TimeSpan LaterHolds = TimeSpan.FromDays(3);

    /// <summary>"Later": the popup stays away for <see cref="LaterHolds"/> of game time, restarts included.</summary>
    public static void PostponeAfterLater()
    {
        Preferences.SetString(LaterUntilKey, (TimeManager.CurrentTime + LaterHolds).Ticks.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    private static bool IsHeldByLater =>
        long.TryParse(Preferences.GetString(LaterUntilKey, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
        && ticks > 0 && ticks <= DateTime.MaxValue.Ticks && TimeManager.CurrentTime < new DateTime(ticks, DateTimeKind.Utc);

    public bool canShowRateUsPopUp()
    {
        ReadRequirements();
        var profile = ProfileManager.Instance?.LocalProfileData;
        if (_hasShownRateUsPopUpOnThisSession || profile is null || profile.HasRated() || profile.PlayerRankAndLevel.Level < _requirementPlayerLevel || IsHeldByLater) return false;
        // One popup at a time: the question waits while another popup is up or on its way (the event's intro after MI010).
        if (GameServices.Current.SdkPopUps.IsAnyShownOrComing || GameServices.Current.EventPopUps.IsEventInfoPopupQueued) return false;
        if (string.IsNullOrEmpty(_requirementmissionIdx) || _requirementmissionIdx.Equals("NONE", StringComparison.OrdinalIgnoreCase)) return true;
        if (MissionManager.Instance?.GetStatus(_requirementmissionIdx) is not { } status) return true;
        return status.missionState is MissionStates.Completed or MissionStates.Killed;
    }

    public bool checkForRateUsPopUp()
    {
        if (!canShowRateUsPopUp()) return false;
        showRateUsPopUp(false);
        return true;
    }

    public void showRateUsPopUp(bool saveInProfile)
    {
        var model = new RateUsPopUpModel
        {
            buttonAcceptTextKey = _locKeyAcceptButton,
            buttonDeniedTextKey = _locKeyLaterButton,
            titleTextKey = _locKeyTitle,
            secondaryTitleKey = _showSubtitle ? _locKeySubtitle : "",
            descriptionTextKey = _locKeyDescription,
        };
        GameServices.Current.SdkPopUps.ShowRateUs(model);
        _hasShownRateUsPopUpOnThisSession = true;
    }
}
