namespace Engine;

/// <summary>How a runtime is set up: where its data lives and which clock drives it.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for preferences, caches, saves and logs; defaults to <see cref="DataFolder.Default"/>.</summary>
    public string? DataPath { get; init; }

    public IClock? Clock { get; init; }

    /// <summary>Name of the scene that holds objects created before any scene was loaded.</summary>
    public string InitialSceneName { get; init; } = "Untitled";
}

/// <summary>Finds the data folder: an explicit path, then $HOSPITAL_DATA_DIR, then $XDG_DATA_HOME/hospital.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "HOSPITAL_DATA_DIR";

    public static string Default
    {
        get
        {
            var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(xdg, "hospital");
        }
    }
}
