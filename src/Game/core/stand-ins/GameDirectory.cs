/// <summary>
/// Which hospital the player is looking at. The hospital views own that answer once they exist; until then it
/// comes from the profile's environment (<see cref="ProfileEnvironment.ActiveHospitalId"/>), so both read one source.
/// </summary>
public interface IGameDirectory
{
    /// <summary>The id of the hospital the player is looking at, or none.</summary>
    string? ActiveHospitalId { get; }

    /// <summary>For callers that still ask through <see cref="GameDirectory.Current"/>: the configuration store's answer.</summary>
    string? DefaultHospitalId => GameDirectory.DefaultHospitalId;
}

public static partial class GameDirectory
{
    private static readonly RunScoped<Holder> State = new(() => new Holder());

    private sealed class Holder
    {
        public IGameDirectory Current = new ProfileEnvironmentDirectory();
    }

    /// <summary>The source of the active hospital for this run; null restores the default.</summary>
    public static IGameDirectory Current
    {
        get => State.Value.Current;
        set => State.Value.Current = value ?? new ProfileEnvironmentDirectory();
    }

    public static string? ActiveHospitalId => Current.ActiveHospitalId;

    private sealed class ProfileEnvironmentDirectory : IGameDirectory
    {
        public string? ActiveHospitalId => ProfileEnvironment.ActiveHospitalId();
    }
}
