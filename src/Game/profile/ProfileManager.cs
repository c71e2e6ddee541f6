using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Profile;

/// <summary>
/// Owns the one <see cref="LocalProfileData"/>: loads it from the old per-key store, the local text and the
/// cloud copy, keeps the newer (or overriding) copy, runs the post-load steps, and saves the whole record to
/// both places. A copy that cannot be read is reported and set aside in the data folder, never overwritten.
/// </summary>
public sealed partial class ProfileManager : Singleton<ProfileManager>
{
    public const string LocalSaveKey = "localSave";
    public const string AsideFolderName = "profile-aside";

    private LocalProfileData _localProfileData = new();
    private Dictionary<string, Dictionary<int, ProfileDepartmentData>> _departmentsByHospitallMap = new(StringComparer.Ordinal);
    private Dictionary<int, ProfileDepartmentData> _staffUsedByDepartments = new();
    // The text writer and the thread that stores the saves; made at the first save.
    private readonly Lazy<ProfileTextWriter?> _saveText = new(ProfileTextWriter.ForProfile);
    private ProfileSaveThread? _saveThread;
    // Where the save thread stores: this run's preferences and cloud copy, as at the last save handed to it.
    private PreferenceStore? _savePreferences;
    private IProfileCloudStore? _saveCloud;

    public bool IsInitialized { get; private set; }

    /// <summary>Saving is allowed; the social-login flow switches it off around logins and merges.</summary>
    public bool ProfileSave { get; set; } = true;

    public LocalProfileData LocalProfileData
    {
        get => _localProfileData;
        set => _localProfileData = value ?? new LocalProfileData();
    }

    public Dictionary<int, ProfileDepartmentData> StaffUsedByDepartments => _staffUsedByDepartments;

    public Dictionary<string, int> RandomWeightForGrindCycle { get; } = new();

    public Dictionary<string, int> RandomValueForGrindCycle { get; } = new();

    /// <summary>Files into which unreadable copies were set aside during the last load.</summary>
    public List<string> SetAsideFiles { get; } = new();

    /// <summary>Runs before the save at quit (the profile-versus-inventory repair).</summary>
    public Action? BeforeQuitSave { get; set; }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveProfile(false);
    }

    protected override void OnApplicationQuit()
    {
        BeforeQuitSave?.Invoke();
        SaveProfile(false);
        base.OnApplicationQuit();
    }

    /// <summary>Loads, merges and indexes the profile; <see cref="IsInitialized"/> is true afterwards.</summary>
    public void InitializeProfile()
    {
        Load();
        UpdateProfile();
        IsInitialized = true;
        if (SoftCurrency is { } softCurrency)
        {
            softCurrency.OnBalanceChanged -= OnSoftCurrencyBalanceChanged;
            softCurrency.OnBalanceChanged += OnSoftCurrencyBalanceChanged;
        }
    }

    private static KREVBridge.GameCurrency? SoftCurrency => KREVBridge.GameData.Currencies?[CurrencyTypes.SoftCurrency];

    protected override void BeforeOnDestroy()
    {
        _saveThread?.Stop();
        if (SoftCurrency is { } softCurrency) softCurrency.OnBalanceChanged -= OnSoftCurrencyBalanceChanged;
    }

    /// <summary>Creates the episode records, then sets up the energy of all staff.</summary>
    public void OnPostDataManagerReady()
    {
        LocalProfileData.CreateEpisodeRecords();
        if (DataManager.Instance is { } data)
        {
            StaffRecordsRepair.Repair(LocalProfileData, data);
            ReindexStaffInDepartments();
        }
        LocalProfileData.initializeAllStaffEnergy();
    }

    // ---- load and merge ----

    private void Load()
    {
        _saveThread?.WaitUntilStored();
        SetAsideFiles.Clear();
        var legacy = new LocalProfileData();
        LocalProfileData = legacy;
        legacy.Load();

        var localText = Preferences.GetString(LocalSaveKey, "");
        var cloudText = GameServices.Current.Cloud.LoadProfile();
        var local = ReadCopy(localText, "local");
        var cloud = ReadCopy(cloudText, "cloud");
        var copies = new List<(LocalProfileData Profile, string? Text, string Source)>();
        if (local is null && cloud is null)
        {
            GameLog.Log("Local and online profiles empty, just use the old local save");
        }
        else if (local is null)
        {
            GameLog.Log("Local profile empty, use the online profile");
            copies.Add((cloud!, cloudText, "cloud"));
        }
        else if (cloud is null)
        {
            GameLog.Log("Online profile empty, use the local profile");
            copies.Add((local, localText, "local"));
        }
        else if (cloud.SaveTimeStampTicks >= local.SaveTimeStampTicks || cloud.OverrideWithRemote() || local.OverrideWithRemote())
        {
            GameLog.Log("Online profile with better time stamp , use the online profile");
            copies.Add((cloud, cloudText, "cloud"));
            copies.Add((local, localText, "local"));
        }
        else
        {
            GameLog.Log("Local profile with better time stamp , use the local profile");
            copies.Add((local, localText, "local"));
            copies.Add((cloud, cloudText, "cloud"));
        }
        copies.Add((legacy, null, "old local"));
        foreach (var (profile, text, source) in copies)
            if (TryFinishLoad(profile, text, source)) return;
        LocalProfileData = new LocalProfileData();
        LocalProfileData.initAfterLoad();
    }

    /// <summary>
    /// Runs the post-load steps on a copy and makes it the profile. A copy whose data still makes them fail is set
    /// aside like an unreadable one, so that the next copy in line is used and later starts do not stop on it.
    /// </summary>
    private bool TryFinishLoad(LocalProfileData profile, string? text, string source)
    {
        LocalProfileData = profile;
        try
        {
            profile.initAfterLoad();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var aside = text is null ? null : SetAside(text, source);
            ProfileLog.EngineError("The " + source + " copy of the profile could not be loaded (" + e.GetType().Name + ": " + e.Message + "); "
                + (text is null ? "" : aside is null ? "it could not be set aside. " : "it is kept as " + aside + ". ") + "The next copy or a new profile is used.");
            return false;
        }
    }

    /// <summary>The parse of a stored copy; null for an empty text and for one that cannot be read (set aside first).</summary>
    private LocalProfileData? ReadCopy(string text, string source)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (ProfileJson.TryParseProfile(text, out var profile, out var error)) return profile;
        var aside = SetAside(text, source);
        ProfileLog.EngineError("The " + source + " copy of the profile is not readable (" + error + "); "
            + (aside is null ? "it could not be set aside." : "it is kept as " + aside + ".") + " The other copy or a new profile is used.");
        return null;
    }

    /// <summary>Writes an unreadable text to a new file of its own in the data folder; an existing file is never replaced.</summary>
    private string? SetAside(string text, string source)
    {
        try
        {
            var path = SafeFile.KeepCopy(Path.Combine(App.DataPath, AsideFolderName), source, ".txt", text);
            SetAsideFiles.Add(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ProfileLog.EngineError("Unreadable " + source + " profile could not be set aside: " + e.Message);
            return null;
        }
    }

    /// <summary>Replaces the profile by the local text, without merge or post-load steps. A bad text changes nothing.</summary>
    public void LoadLocalSave()
    {
        _saveThread?.WaitUntilStored();
        if (ReadCopy(Preferences.GetString(LocalSaveKey, ""), "local") is { } profile) LocalProfileData = profile;
    }

    /// <summary>Replaces the profile by the given text with its override flag set; a bad text changes nothing.</summary>
    public bool LoadProfile(string profileData, bool overrideWithRemote)
    {
        if (ReadCopy(profileData, "given") is not { } profile) return false;
        profile.OverrideLocalProfileWithRemote = overrideWithRemote;
        LocalProfileData = profile;
        return true;
    }

    // ---- indexes ----

    private void UpdateProfile()
    {
        var profile = LocalProfileData;
        if (!profile.IsProfileSaved())
        {
            profile.PlayerID = 0;
            profile.UpdatePlayerHash("0");
            profile.ReputationData.type = CurrencyTypes.Reputation.ToString();
            profile.ReputationData.user_id = GameServices.Current.Player.UserId;
            var now = GameServices.Current.Clock.Now.ToString(CultureInfo.CurrentCulture);
            profile.ReputationData.created_at = now;
            profile.ReputationData.updated_at = now;
            _departmentsByHospitallMap.Clear();
            _departmentsByHospitallMap[ProfileTables.DefaultHospitalId] = new();
            _staffUsedByDepartments.Clear();
            return;
        }
        foreach (var hospital in profile.HospitalsOwned)
        {
            var departments = profile.DepartmentsOwned.Where(d => d.HospitalId == hospital.HospitalId).ToList();
            if (departments.Count == 0 || hospital.HospitalId is not { } hospitalId) continue;
            var map = new Dictionary<int, ProfileDepartmentData>();
            foreach (var department in departments)
            {
                if (!map.TryAdd(department.RoomNumber, department))
                    GameLog.LogError("[ProfileManager] Updateprofile(): trying to add department with roomNumber " + department.RoomNumber + " which already exists in the department map");
                foreach (var staffId in department.StaffData)
                {
                    if (!_staffUsedByDepartments.TryAdd(staffId, department))
                        GameLog.LogError("[ProfileManager] Updateprofile(): trying to add staff with id " + staffId + " which already exists in the _staffUsedByDepartments map");
                }
            }
            if (_departmentsByHospitallMap.TryGetValue(hospitalId, out var old))
            {
                foreach (var (room, department) in old) map[room] = department;
            }
            _departmentsByHospitallMap[hospitalId] = map;
        }
        if (_departmentsByHospitallMap.Count == 0) _departmentsByHospitallMap[ProfileTables.DefaultHospitalId] = new();
        GameLog.Log("Updating Profile: id: " + GameServices.Current.Player.UserId);
    }

    // ---- save ----

    /// <summary>
    /// The save entry point: stamps the profile and writes it whole, locally and to the cloud copy, before it
    /// returns, after any save still under way off the frame; a local write that fails is told to the player.
    /// </summary>
    public void SaveProfile(bool ignoreFirstLoad)
    {
        if (!ProfileSave || ignoreFirstLoad || !LocalProfileData.hasFirstLoad()) return;
        if (HandOverSave())
        {
            _saveThread!.WaitUntilStored();
            if (_saveThread.TakeOutcome(out var failure)) GameServices.Current.SaveFailureNotice.SaveEnded(failure);
            return;
        }
        SaveThroughMapper();
    }

    // A profile the writer does not mirror is written by the mapper, here, after the texts handed over.
    private void SaveThroughMapper()
    {
        _saveThread?.WaitUntilStored();
        var profile = (Instance ?? this).LocalProfileData;
        profile.saveTimeStamp();
        GameServices.Current.SaveFailureNotice.SaveEnded(StoreText(EngineRuntime.Current.Preferences, GameServices.Current.Cloud, ProfileJson.Serialize(profile)));
    }

    /// <summary>
    /// The save of the periodic checks, where nothing else depends on it reaching the disk in this frame: the
    /// frame stamps the profile and writes its text into a kept buffer, allocating nothing; the save thread
    /// stores it as <see cref="SaveProfile"/> does. Any later <see cref="SaveProfile"/> waits for it, so a save
    /// that must reach the disk at once (a wallet change, the quit) is never overtaken by an older text.
    /// </summary>
    public void SaveProfileOffFrame()
    {
        if (!ProfileSave || !LocalProfileData.hasFirstLoad()) return;
        if (!HandOverSave()) SaveThroughMapper();
    }

    /// <summary>Stamps the profile and hands its text to the save thread; false when the writer cannot mirror it (nothing stamped or handed over).</summary>
    private bool HandOverSave()
    {
        if (_saveText.Value is not { } text) return false;
        _saveThread ??= new ProfileSaveThread(text, StoreSaved);
        _savePreferences = EngineRuntime.Current.Preferences;
        _saveCloud = GameServices.Current.Cloud;
        var profile = (Instance ?? this).LocalProfileData;
        var stamp = profile.SaveTimeStampTicks;
        profile.saveTimeStamp();
        if (_saveThread.Save(profile)) return true;
        profile.SaveTimeStampTicks = stamp;
        return false;
    }

    // On the save thread, where the last save handed over was to be stored.
    private string? StoreSaved(string text) => StoreText(_savePreferences!, _saveCloud!, text);

    // The text stored locally, then in the cloud copy, then the preferences file written; what went wrong, or none.
    private static string? StoreText(PreferenceStore preferences, IProfileCloudStore cloud, string text)
    {
        preferences.SetString(LocalSaveKey, text);
        cloud.SaveProfile(text);
        // A save that cannot be written keeps the file as it was; the next save writes the whole text again.
        preferences.Save();
        return preferences.LastSaveFailure;
    }

    // The outcome of a save stored off the frame is told to the player in a frame after.
    protected override void Update()
    {
        if (_saveThread is { } thread && thread.TakeOutcome(out var failure)) GameServices.Current.SaveFailureNotice.SaveEnded(failure);
    }

    public void OnSoftCurrencyBalanceChanged(PellorinSDK.PlayerCurrency updateddata) => OnSoftCurrencyBalanceChanged(updateddata.Delta);

    /// <summary>Counts soft currency spent (a change below 1) and collected.</summary>
    public void OnSoftCurrencyBalanceChanged(int delta)
    {
        if (Instance is null || !IsInitialized) return;
        if (delta < 1) LocalProfileData.SoftCurrencyData.currency_spent -= delta;
        else LocalProfileData.SoftCurrencyData.currency_collected += delta;
    }

    /// <summary>Empties the profile and its old keys when <paramref name="destroyLocal"/> is set; the scene reload is the shell's.</summary>
    /// <summary>
    /// Starts over: the loading loop with the hospital's name, then (when <paramref name="destroyLocal"/>) a fresh
    /// profile saved in both places, the old one first kept in the set-aside folder, then a fresh hospital view.
    /// </summary>
    public IEnumerator ResetProfile(bool destroyLocal)
    {
        GameServices.Current.LoadingScreen.ActivateLoadingLoop();
        if (destroyLocal)
        {
            var aside = SetAside(ProfileJson.Serialize(LocalProfileData), "reset");
            ProfileLog.EngineWarning("The profile is reset; " + (aside is null ? "the old one could not be kept." : "the old one is kept as " + aside + "."));
            LocalProfileData.Reset();
            _departmentsByHospitallMap.Clear();
            _departmentsByHospitallMap[ProfileTables.DefaultHospitalId] = new();
            _staffUsedByDepartments.Clear();
            SaveProfile(false);
        }
        if (GameServices.Current.ProfileScenes.LoadFreshHospitalView() is { } load) StartRoutine(load);
        yield break;
    }
}
