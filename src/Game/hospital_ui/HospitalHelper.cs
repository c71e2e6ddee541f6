using Engine;

namespace Game.HospitalUI;

/// <summary>
/// Answers questions about hospitals for screens that deal with more than one: names, logos, locks, event flags
/// and counts, joining the hospital configuration with the player's owned-hospital records. Lookups are cached
/// for the run; an in-process restart clears them.
/// </summary>
public static class HospitalHelper
{
    public delegate void HospitalInfoChanged(string hospitalId);

    public const string DEFAULT_GENERIC_LOGO_ID = "L01";

    private sealed class Caches
    {
        public readonly Dictionary<string, HospitalDataEntry> cachedHospitalData = new(StringComparer.Ordinal);
        public readonly Dictionary<string, ProfileHospitalData> cachedProfileHospitalData = new(StringComparer.Ordinal);
        public HospitalInfoChanged? OnHospitalInfoChanged;
    }

    private static readonly RunScoped<Caches> State = new(() => new Caches());

    public static event HospitalInfoChanged OnHospitalInfoChanged
    {
        add => State.Value.OnHospitalInfoChanged += value;
        remove => State.Value.OnHospitalInfoChanged -= value;
    }

    /// <summary>Forgets the cached records: a restarted game loads a new profile and new tables.</summary>
    public static void ClearCaches()
    {
        State.Value.cachedHospitalData.Clear();
        State.Value.cachedProfileHospitalData.Clear();
    }

    private static DataManager? Data => DataManager.Instance is { } data && data.IsAlive() ? data : null;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>The display name of the active hospital: the player's name for it, else its configured name.</summary>
    public static string? GetActiveHospitalDisplayName()
    {
        if (Profile is not { } profile) return null;
        var id = GameServices.Current.ActiveHospital.ActiveHospitalId;
        foreach (var owned in profile.HospitalsOwned)
            if (owned.HospitalId == id && !string.IsNullOrEmpty(owned.HospitalName)) return owned.HospitalName;
        if (!string.IsNullOrEmpty(profile.HospitalName)) return profile.HospitalName;
        if (id is not null && Data?.HospitalEntriesData.TryGetValue(id, out var row) == true && row.Namelocalizedkey is { } key)
            return LocalizedText.Get(key);
        return id;
    }

    public static HospitalDataEntry? GetHospitalData(string? hospitalId)
    {
        if (hospitalId is null) return null;
        var cache = State.Value.cachedHospitalData;
        if (cache.TryGetValue(hospitalId, out var cached)) return cached;
        if (Data is not { } data || !data.HospitalEntriesData.TryGetValue(hospitalId, out var entry)) return null;
        cache[hospitalId] = entry;
        return entry;
    }

    public static ProfileHospitalData? GetHospitalProfileData(string? hospitalId)
    {
        if (hospitalId is null) return null;
        var cache = State.Value.cachedProfileHospitalData;
        if (cache.TryGetValue(hospitalId, out var cached)) return cached;
        var owned = Profile?.HospitalsOwned.FirstOrDefault(h => string.Equals(h.HospitalId, hospitalId, StringComparison.Ordinal));
        if (owned is null)
        {
            GameLog.LogWarning("No hospital owned with id '" + hospitalId + "'.");
            return null;
        }
        cache[hospitalId] = owned;
        return owned;
    }

    /// <summary>The player's name for the hospital, else (when allowed) its localized default name.</summary>
    public static string? GetHospitalName(string? hospitalId, bool canReturnDefaultName)
    {
        var name = GetHospitalProfileData(hospitalId)?.HospitalName;
        if (!string.IsNullOrEmpty(name)) return name;
        if (GetHospitalData(hospitalId) is not { } entry)
        {
            LogMissingConfig(hospitalId);
            return null;
        }
        return canReturnDefaultName ? Localized(entry.Namelocalizedkey) : null;
    }

    public static string? GetDefaultHospitalName(string? hospitalId)
    {
        if (GetHospitalData(hospitalId) is { } entry) return Localized(entry.Namelocalizedkey);
        LogMissingConfig(hospitalId);
        return null;
    }

    public static string? GetDefaultHospitalId() => Data?.getDefaultHospitalId();

    public static bool IsHospitalLocked(string hospitalId) => Profile?.IsHospitalLocked(hospitalId) ?? false;

    /// <summary>An id missing from the configuration counts as an event hospital, so value displays show nothing for it.</summary>
    public static bool IsEventHospital(string? hospitalId)
    {
        if (GetHospitalData(hospitalId) is { } entry) return entry.Iseventhospital;
        GameLog.LogError("Couldn't find hospital data with id '" + hospitalId + "'. Is this hospital missing in the configuration?");
        return true;
    }

    public static List<HospitalDataEntry> GetAllHospitals(bool includeEventHospitals) =>
        Data is { } data ? data.HospitalEntriesData.Values.Where(h => includeEventHospitals || !h.Iseventhospital).ToList() : new();

    /// <summary>
    /// Non-event hospitals the player owns unlocked. A hospital without its record yet is not counted: the start
    /// creates the records one by one, and counting a missing one would open the world map for good.
    /// </summary>
    public static int GetAmountOfUnlockedHospitals()
    {
        // Asked twice a second by the world-map button: loops, so that the question allocates nothing.
        if (Data is not { } data || Profile is not { } profile) return 0;
        var count = 0;
        foreach (var hospital in data.HospitalEntriesData.Values)
        {
            if (hospital.Iseventhospital || hospital.Hospitalid is not { } id) continue;
            foreach (var owned in profile.HospitalsOwned)
            {
                if (!string.Equals(owned.HospitalId, id, StringComparison.Ordinal) || owned.HospitalLocked) continue;
                count++;
                break;
            }
        }
        return count;
    }

    public static HospitalDataEntry? GetHospitalDataByHistoricalNumber(int number) =>
        Data?.HospitalEntriesData.Values.FirstOrDefault(h => h.Historicorder == number);

    public static List<string> GetOccupiedLogoIds() =>
        Profile?.HospitalsOwned.Select(h => h.LogoId ?? "").ToList() ?? new();

    public static HospitalLogoDataEntry? GetFirstUnusedHospitalLogo()
    {
        if (Data is not { } data) return null;
        var occupied = GetOccupiedLogoIds();
        return data.HospitalLogoDataMap.Values.FirstOrDefault(l => !occupied.Contains(l.Logoid ?? ""));
    }

    public static HospitalLogoDataEntry? GetOwnedHospitalLogoData(string? hospitalId)
    {
        var logoId = GetHospitalProfileData(hospitalId)?.LogoId;
        if (string.IsNullOrEmpty(logoId) || Data is not { } data) return null;
        return data.HospitalLogoDataMap.TryGetValue(logoId, out var logo) ? logo : null;
    }

    /// <summary>The owned logo's id, else the first unused one, else the empty text.</summary>
    public static string GetLogoId(string? hospitalId)
    {
        if (GetOwnedHospitalLogoData(hospitalId)?.Logoid is { } owned) return owned;
        if (GetFirstUnusedHospitalLogo()?.Logoid is { } unused) return unused;
        GameLog.LogError("No unused logo data found to instantiate for hospitalId '" + hospitalId + "'. Check configuration.");
        return "";
    }

    public static void TriggerOnHospitalInfoChanged(string hospitalId) => State.Value.OnHospitalInfoChanged?.Invoke(hospitalId);

    /// <summary>The naming popup for the hospital over whatever is on screen; the new name reaches every listener of the hospital's information.</summary>
    public static void DisplayHospitalNameChange(string? hospitalId, Action? onDone)
    {
        if (hospitalId is null || PopUpManager.Instance is not { } popUps) return;
        popUps.ShowPopUp(new HospitalNamePopUpModel
        {
            HospitalId = hospitalId, DefaultHospitalName = GetDefaultHospitalName(hospitalId),
            titleTextKey = "Narrative/HospitalName_Title", buttonAcceptTextKey = "General/Message_Confirm",
            onAcceptAction = () =>
            {
                TriggerOnHospitalInfoChanged(hospitalId);
                onDone?.Invoke();
            },
        });
    }

    /// <summary>Opens the hospital scene: the event hospital while the player is in an event world.</summary>
    public static void GoToHospital()
    {
        var model = new HospitalMainViewModel();
        if (GameServices.Current.EventWorld.IsInEventWorld) model.sceneIndex = SceneIndexEnum.EventHospital;
        if (SceneTransitionManager.Instance is { } scenes) CoroutineUtils.Start(scenes.LoadSceneAsync(model.sceneIndex, model));
    }

    private static string? Localized(string? key) => key is null ? null : LocalizedText.Get(key);

    private static void LogMissingConfig(string? hospitalId) =>
        GameLog.LogError("Couldn't find data for hospitalId '" + hospitalId + "'. Are you missing to upload the config data?");
}
