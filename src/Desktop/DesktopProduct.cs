using Engine;

namespace Desktop;

/// <summary>What the executable tells the engine about the product: its data folder, variables, title and version.</summary>
public static class DesktopProduct
{
    public static readonly ProductInfo Info = new(DataFolderName: "hospital", EnvironmentPrefix: "HOSPITAL_", WindowTitle: "Hospital", Version: "1.28.0");

    /// <summary>The stand-alone baby ward keeps its data in a sub-folder of its own, never beside the hospital's profile.</summary>
    public const string BabyWardFolder = "babyward";

    public static EngineOptions Options(DesktopOptions options) => new()
    {
        Product = Info,
        DataPath = options.IsBabyWard ? Path.Combine(options.DataDir ?? DataFolder.For(Info), BabyWardFolder) : options.DataDir,
    };
}
