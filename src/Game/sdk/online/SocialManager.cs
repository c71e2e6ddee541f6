using Engine;

namespace Game.Sdk.Online;

/// <summary>The platform's games service as the social manager uses it.</summary>
public interface SocialInterface
{
    void init();

    void authenticate(Action? onSuccess, Action? onFailed);

    bool isAuthenticated();

    void onAchievementDone(AchievementEntry entry);

    void showAchievementsPopUp();
}

/// <summary>The games-service client reached through the native bridge: sign-in, progress reports and the achievements screen.</summary>
public static class GamesServiceClient
{
    public const string ActivateMethod = "gamesServiceActivate";
    public const string SignInMethod = "gamesServiceSignIn";
    public const string IsSignedInMethod = "gamesServiceIsSignedIn";
    public const string ReportMethod = "gamesServiceReportProgress";
    public const string ShowAchievementsMethod = "gamesServiceShowAchievements";

    public static void Activate() => Call(ActivateMethod);

    /// <summary>Signs the local user in; the answer is (success, message).</summary>
    public static (bool Success, string Message) SignIn()
    {
        var answer = Call(SignInMethod);
        return answer == "true" ? (true, "signed in") : (false, answer is null ? "no games service" : "sign-in refused");
    }

    public static bool IsSignedIn() => Call(IsSignedInMethod) == "true";

    public static bool ReportProgress(string achievementId, double percent) => Call(ReportMethod, achievementId, percent) == "true";

    public static void ShowAchievements() => Call(ShowAchievementsMethod);

    private static string? Call(string method, params object?[] args) =>
        NativeActivityCall.TryCall(method, message => Log.Warning("Games service: " + message), args);
}

/// <summary>A games-service manager of a mobile platform: one platform set-up per sign-in round, reports at 100 %.</summary>
public abstract class MobileSocialManager : SocialInterface
{
    protected bool _firstLoading;

    public virtual void init()
    {
        if (_firstLoading) return;
        _firstLoading = true;
        onInit();
    }

    public virtual void authenticate(Action? onSuccess, Action? onFailed)
    {
        ProfileManager.Instance?.LocalProfileData.SaveSocialSignInShown(true);
        var (success, message) = GamesServiceClient.SignIn();
        if (success)
        {
            GameLog.Log("Mobile Social: Login Success, " + message);
            onSuccess?.Invoke();
            return;
        }
        GameLog.Log("Mobile Social: Login Failure, " + message);
        _firstLoading = false;
        onFailed?.Invoke();
    }

    public virtual bool isAuthenticated() => GamesServiceClient.IsSignedIn();

    public virtual void onAchievementDone(AchievementEntry entry)
    {
        var id = getAchievementID(entry);
        GameLog.Log("Trying to report Mobile achivement: " + id);
        if (string.IsNullOrEmpty(id)) return;
        var success = GamesServiceClient.ReportProgress(id, 100.0);
        GameLog.Log("Report achievement: " + entry.Achievementname + (success ? " Success!" : " Failure!"));
    }

    public virtual void showAchievementsPopUp()
    {
        if (isAuthenticated()) GamesServiceClient.ShowAchievements();
        else onShowAchievementsFail();
    }

    protected virtual void onInit() => GameLog.Log("Trying to set up MobileSocialManager");

    protected abstract string? getAchievementID(AchievementEntry entry);

    protected abstract void onShowAchievementsFail();
}

/// <summary>The games-services client of the Android build; its platform id is the table's Google Play id.</summary>
public sealed class AndroidSocialManager : MobileSocialManager
{
    protected override void onInit()
    {
        base.onInit();
        GamesServiceClient.Activate();
    }

    protected override string? getAchievementID(AchievementEntry entry) => entry.Googleplayid;

    protected override void onShowAchievementsFail() => authenticate(GamesServiceClient.ShowAchievements, null);
}

/// <summary>
/// Signs the player in to the games service and reports the platform achievements: one per finished mission a
/// table row names, two for particular actions, and a catch-up pass for missions finished earlier.
/// </summary>
public sealed class SocialManager : Singleton<SocialManager>
{
    public const string c_achRechargeID = "Ach_Recharge";
    public const string c_achWoodenID = "Ach_Wooden";

    public SocialInterface? activeSocialManager;

    private static IEnumerable<AchievementEntry> Table => DataManager.Instance?.AchievementDataMap.Values ?? Enumerable.Empty<AchievementEntry>();

    protected override void OnAwake() => SceneObject.KeepAcrossLoads();

    /// <summary>Each hospital view's start makes a fresh client, whose platform set-up then runs again.</summary>
    public static void Init()
    {
        if (Instance is not { } manager) return;
        manager.activeSocialManager = new AndroidSocialManager();
        GameLog.Log("Initializing target activeSocialManager");
        manager.activeSocialManager.init();
    }

    /// <summary>The automatic sign-in, offered once per profile; a signed-in player gets the catch-up pass.</summary>
    public static void login()
    {
        if (Instance?.activeSocialManager is not { } client) return;
        var shown = ProfileManager.Instance?.LocalProfileData.SocialSignInShown ?? false;
        GameLog.Log("SocialManager: trying to login with shown = " + shown);
        if (client.isAuthenticated()) TryToGrantMissingAchievements();
        else if (!shown) client.authenticate(TryToGrantMissingAchievements, null);
    }

    public static void OnMissionAchievement(string? missionID)
    {
        GameLog.Log("Trying to give achievement for mission " + missionID);
        if (string.IsNullOrEmpty(missionID)) return;
        var entry = Table.FirstOrDefault(e => e.Triggermission == missionID);
        if (entry is null)
        {
            GameLog.LogWarning("There is no achievement for mission " + missionID);
            return;
        }
        OnAchievement(entry);
    }

    public static void OnAchievement(string achievID)
    {
        if (DataManager.Instance?.AchievementDataMap.TryGetValue(achievID, out var entry) == true && entry is not null) OnAchievement(entry);
        else GameLog.LogError("Failed to give achievement for ID " + achievID);
    }

    public static void OnAchievement(AchievementEntry entry)
    {
        if (Instance?.activeSocialManager is not { } client)
        {
            GameLog.LogError("Unable to trigger achievement done. activeSocialManager is null");
            return;
        }
        client.onAchievementDone(entry);
    }

    /// <summary>Reports every achievement whose mission the profile shows killed, main record first, in table order.</summary>
    public static void TryToGrantMissingAchievements()
    {
        GameLog.Log("Trying to grant old mission achievements");
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return;
        foreach (var entry in Table.ToList())
            if (MissionFinished(profile, entry.Triggermission)) OnAchievement(entry);
    }

    private static bool MissionFinished(LocalProfileData profile, string? missionId)
    {
        if (string.IsNullOrEmpty(missionId)) return false;
        if (profile.MissionStates.TryGetValue(missionId, out var main)) return main.missionState == MissionStates.Killed;
        return profile.PassiveMissionStates.TryGetValue(missionId, out var passive) && passive.passiveMissionState == PassiveMissionStates.Killed;
    }

    /// <summary>The info panel's achievements button: sign in, catch up and open the games service's screen.</summary>
    public static void showAchievements()
    {
        if (Instance?.activeSocialManager is not { } client) return;
        client.authenticate(() =>
        {
            TryToGrantMissingAchievements();
            client.showAchievementsPopUp();
        }, OnAuthenticationFail);
    }

    private static void OnAuthenticationFail() =>
        PopupUtilities.ShowErrorPopup("GooglePlay/AuthenticationFail/Title", "GooglePlay/AuthenticationFail/Description", Localization.Constants.ConfirmKey, null);
}
