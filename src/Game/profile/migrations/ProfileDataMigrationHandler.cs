using Engine;
using Semver;

namespace Game.Profile.Migrations;

/// <summary>
/// Brings a loaded profile up to the current data model: an always-run global step, the versioned migrations
/// in ascending order (each raises the data version to its own), and an always-run post step.
/// </summary>
public static class ProfileDataMigrationHandler
{
    public const string ApplicationVersion = "1.28.0";
    public const string Migration1_22_4 = "1.22.4";
    public const string Migration1_22_6 = "1.22.6";
    public const string Migration1_26_0 = "1.26.0";
    public const string Migration1_27_3 = "1.27.3";

    private static string AppVersion => EngineRuntime.HasCurrent ? App.Version : ApplicationVersion;

    /// <summary>
    /// The profile's data version; an empty version becomes the application's. A text that is no semantic
    /// version counts as the application's version (so no old migration runs on it) and is left as stored.
    /// </summary>
    public static SemVersion DataVersion(LocalProfileData profile)
    {
        if (string.IsNullOrEmpty(profile.LatestGameVersion)) profile.LatestGameVersion = AppVersion;
        if (SemVersion.TryParse(profile.LatestGameVersion, SemVersionStyles.Any, out var version)) return version;
        ProfileLog.EngineWarning("Profile data version '" + profile.LatestGameVersion + "' is not a version; treated as " + AppVersion + ".");
        return SemVersion.Parse(AppVersion, SemVersionStyles.Any);
    }

    public static void RunMigrations(LocalProfileData profile)
    {
        GlobalMigration.Run(profile);
        RunVersioned(profile, Migration1_22_4, VersionedMigrations.MultiHospital);
        RunVersioned(profile, Migration1_22_6, VersionedMigrations.StaffHospitalsAndNarratives);
        RunVersioned(profile, Migration1_26_0, VersionedMigrations.DepartmentLocks);
        RunVersioned(profile, Migration1_27_3, VersionedMigrations.CountersPerHospital);
        PostMigration(profile);
    }

    private static void RunVersioned(LocalProfileData profile, string version, Action<LocalProfileData> apply)
    {
        var target = SemVersion.Parse(version, SemVersionStyles.Any);
        var current = DataVersion(profile);
        if (SemVersion.ComparePrecedence(target, current) <= 0)
        {
            GameLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Can't run migration {0} as player's data version is {1}", version, current));
            return;
        }
        GameLog.Log("Running migration " + version + "...");
        apply(profile);
        profile.LatestGameVersion = version;
        GameLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Migration {0} done.", version));
    }

    /// <summary>Every department kind of the configuration gets a lock flag.</summary>
    internal static void PostMigration(LocalProfileData profile)
    {
        foreach (var row in ProfileTables.RoomTypes)
        {
            if (!profile.DepartmentsLocked.ContainsKey(row.DEPARTMENTTYPE)) profile.DepartmentLock(row.DEPARTMENTTYPE, row.Initiallylocked);
        }
    }
}
