namespace Game.HospitalUI.WorldMap;

/// <summary>
/// When the world map opens (a level and a mission, or a second hospital already unlocked), and the two
/// announcements: the map's, and the second hospital's, which also unlocks that hospital. Only profile flags
/// change here; the next regular save keeps them.
/// </summary>
public static class WorldMapHelper
{
    public const string NoMission = "NONE";

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>
    /// Opens the map for good once its rule holds. The unlock cannot be taken back, so nothing is decided before
    /// the configuration has loaded: the empty default rule would open the map for everyone.
    /// </summary>
    public static void CheckWorldMapLock()
    {
        if (Profile is not { } profile || profile.WorldMapUnlocked) return;
        if (DataManager.Instance is not { IsDataReady: true } data) return;
        var rule = data.WorldmapUnlockData;
        var mission = rule.Missiontounlock;
        var missionDone = mission is NoMission || (mission is not null
            && GameServices.Current.Missions.MissionState(mission) is MissionStates.CompletedWaitPrize or MissionStates.Completed or MissionStates.Killed);
        var level = rule.Leveltounlock;
        var levelReached = level < 0 || profile.PlayerRankAndLevel.Level >= level;
        if ((missionDone && levelReached) || HospitalHelper.GetAmountOfUnlockedHospitals() >= 2) profile.WorldMapUnlocked = true;
    }

    public static bool IsWorldMapUnlocked()
    {
        CheckWorldMapLock();
        return Profile?.WorldMapUnlocked ?? false;
    }

    public static bool HasSeenWorldMapUnlockPopup() => Profile?.HasSeenWorldMapUnlockPopup ?? false;

    public static void MarkAsSeenWorldMapUnlockPopup()
    {
        if (Profile is { } profile) profile.HasSeenWorldMapUnlockPopup = true;
    }

    public static bool HasSeenSecondHospitalUnlockPopup() => Profile?.HaveSeenSecondHospitalPopup ?? false;

    public static bool IsSecondHospitalUnlocked() => HasSeenSecondHospitalUnlockPopup();

    public static void MarkAsSeenSecondHospitalUnlockPopup()
    {
        if (Profile is { } profile) profile.HaveSeenSecondHospitalPopup = true;
    }

    /// <summary>Whether the map announcement is due; shows it and marks it seen when asked to.</summary>
    public static bool CheckForWorldMapPopup(bool showIfTrue)
    {
        if (Profile is null) return false;
        var due = !HasSeenWorldMapUnlockPopup() && IsWorldMapUnlocked() && !HasSeenSecondHospitalUnlockPopup();
        if (!due || !showIfTrue) return false;
        Show(new PopUpModel(PopUpSceneIndex.WorldMapUnlockedPopUp) { titleTextKey = "WorldMap/Unlocked_Title", descriptionTextKey = "WorldMap/Unlocked_Description", onAcceptAction = Accepted, buttonAcceptTextKey = Localization.Constants.ConfirmKey });
        MarkAsSeenWorldMapUnlockPopup();
        return true;
    }

    /// <summary>Unlocks the next hospital whose rule holds (when asked to) and announces it once.</summary>
    public static bool CheckForSecondHospitalPopup(bool showIfTrue, bool unlockIfTrue)
    {
        if (Profile is not { } profile || !IsWorldMapUnlocked()) return false;
        if (DataManager.Instance is not { IsDataReady: true } data) return false;
        if (data.GetHospitalToUnlock(profile.PlayerRankAndLevel.Level) is not { Hospitalid: { } id }) return false;
        if (unlockIfTrue)
        {
            profile.UnlockHospital(id);
            HospitalHelper.ClearCaches();
        }
        return showIfTrue && !HasSeenSecondHospitalUnlockPopup() && ShowSecondHospitalPopUp();
    }

    public static bool ShowSecondHospitalPopUp()
    {
        if (Profile is null || HasSeenSecondHospitalUnlockPopup()) return false;
        Show(new NewSecondHospitalPopUpModel { titleTextKey = "WorldMap/NewHospital_Title", descriptionTextKey = "WorldMap/NewHospital_Description", onAcceptAction = Accepted, buttonAcceptTextKey = Localization.Constants.ConfirmKey });
        MarkAsSeenSecondHospitalUnlockPopup();
        return true;
    }

    // The popups' accept leads on to the map by itself; the model only needs its button shown.
    private static void Accepted()
    {
    }

    private static void Show(PopUpModel model) => PopUpManager.Instance?.ShowPopUp(model);
}
