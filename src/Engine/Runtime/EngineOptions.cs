namespace Engine;

/// <summary>How a runtime is set up: the product it runs, where its data lives and which clock drives it.</summary>
public sealed class EngineOptions
{
    /// <summary>The product's names and version; a host that does not say runs the desktop game's.</summary>
    public ProductInfo Product { get; init; } = ProductInfo.Default;

    /// <summary>Folder for preferences, caches, saves and logs; defaults to <see cref="DataFolder.For"/> of the product.</summary>
    public string? DataPath { get; init; }

    public IClock? Clock { get; init; }

    /// <summary>Name of the scene that holds objects created before any scene was loaded.</summary>
    public string InitialSceneName { get; init; } = "Untitled";
}

/// <summary>
/// What the engine is told of the product it runs: the data folder's name, the prefix of its environment
/// variables ("&lt;prefix&gt;DATA_DIR", "&lt;prefix&gt;CONTENT_DIR"), the window title and the application version.
/// </summary>
public sealed record ProductInfo(string DataFolderName, string EnvironmentPrefix, string WindowTitle, string Version)
{
    /// <summary>The desktop game's product, for hosts (tests, benchmarks) that name none.</summary>
    public static ProductInfo Default { get; } = new("hospital", "HOSPITAL_", "Hospital", "1.28.0");

    public string DataDirVariable => EnvironmentPrefix + "DATA_DIR";

    public string ContentDirVariable => EnvironmentPrefix + "CONTENT_DIR";
}

/// <summary>Finds the data folder: an explicit path, then $&lt;prefix&gt;DATA_DIR, then $XDG_DATA_HOME/&lt;name&gt;.</summary>
public static class DataFolder
{
    public static string Default => For(ProductInfo.Default);

    public static string For(ProductInfo product)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(product.DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, product.DataFolderName);
    }
}
