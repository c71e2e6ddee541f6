/// <summary>
/// What the core formatting helpers read from the profile, the hospital views and the configuration store.
/// Those subsystems answer through <see cref="GameDirectory.Current"/> once they exist; until then nothing
/// is known and the placeholders are replaced by empty texts.
/// </summary>
public interface IGameDirectory
{
    /// <summary>The player's name from the profile, or none.</summary>
    string? PlayerName { get; }

    /// <summary>The id of the default hospital (the first row of the hospital table).</summary>
    string? DefaultHospitalId { get; }

    /// <summary>The id of the hospital whose historical number is <paramref name="number"/>, or none.</summary>
    string? HospitalIdByHistoricalNumber(int number);

    /// <summary>The id of the hospital the player is looking at, or none.</summary>
    string? ActiveHospitalId { get; }

    /// <summary>The player's name for the hospital, else its localized default name; none when unknown.</summary>
    string? HospitalDisplayName(string? hospitalId);

    /// <summary>The localization key of the department kind's name in the configuration store, or none.</summary>
    string? DepartmentNameKey(DepartmentType type);
}

public static class GameDirectory
{
    public static IGameDirectory Current { get; set; } = new EmptyGameDirectory();

    private sealed class EmptyGameDirectory : IGameDirectory
    {
        public string? PlayerName => null;
        public string? DefaultHospitalId => null;
        public string? HospitalIdByHistoricalNumber(int number) => null;
        public string? ActiveHospitalId => null;
        public string? HospitalDisplayName(string? hospitalId) => null;
        public string? DepartmentNameKey(DepartmentType type) => null;
    }
}
