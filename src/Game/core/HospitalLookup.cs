using Engine;

namespace Game.Core;

/// <summary>
/// What the core's text helpers read from the profile and the configuration store: the player's name, the
/// hospitals by id and historical number, and the department names. Every answer is none while its owner is
/// not loaded.
/// </summary>
public static class HospitalLookup
{
    /// <summary>The id of the hospital the player is looking at, or none.</summary>
    public static string? ActiveHospitalId => GameServices.Current.ActiveHospital.ActiveHospitalId;

    /// <summary>The player's name from the profile, or none.</summary>
    public static string? PlayerName => ProfileManager.CurrentProfile?.PlayerName;

    /// <summary>The id of the default hospital (the first row of the hospital table).</summary>
    public static string? DefaultHospitalId => Data?.getDefaultHospitalId();

    /// <summary>The id of the first hospital whose historical number is <paramref name="number"/>, or none.</summary>
    public static string? HospitalIdByHistoricalNumber(int number)
    {
        if (Data is not { } data) return null;
        foreach (var (id, hospital) in data.HospitalEntriesData)
            if (hospital.Historicorder == number) return id;
        return null;
    }

    /// <summary>
    /// The player's name for the hospital when set, else the localized name of its configuration row; none for an
    /// unknown hospital (reported).
    /// </summary>
    public static string? HospitalDisplayName(string? hospitalId)
    {
        if (hospitalId is null) return null;
        var custom = ProfileManager.FindOwnedHospital(hospitalId)?.HospitalName;
        if (!string.IsNullOrEmpty(custom)) return custom;
        if (Data is not { } data || !data.HospitalEntriesData.TryGetValue(hospitalId, out var row))
        {
            GameLog.LogError("Couldn't find data for hospitalId '" + hospitalId + "'. Are you missing to upload the config data?");
            return null;
        }
        return row.Namelocalizedkey is { } key ? LocalizedText.Get(key) : null;
    }

    /// <summary>The localization key of the department kind's name in the configuration store, or none.</summary>
    public static string? DepartmentNameKey(DepartmentType type) =>
        Data is { } data && data.RoomsTypeDataMap.TryGetValue(type, out var row) ? row.Namelocalizedkey : null;

    private static DataManager? Data => DataManager.Instance is { } data && data.IsAlive() ? data : null;
}

/// <summary>Which hospital the player is looking at.</summary>
public interface IActiveHospital
{
    /// <summary>The id of the hospital the player is looking at, or none.</summary>
    string? ActiveHospitalId { get; }

    /// <summary>The id of the hospital whose view is active, or none while no view is: the hospital a count without a hospital goes to.</summary>
    string? ActiveViewHospitalId => ActiveHospitalId;
}
