using Engine;

namespace Desktop;

/// <summary>What the executable tells the engine about the product: its data folder, variables, title and version.</summary>
public static class DesktopProduct
{
    public static readonly ProductInfo Info = new(DataFolderName: "hospital", EnvironmentPrefix: "HOSPITAL_", WindowTitle: "Hospital", Version: "1.28.0");

    public static EngineOptions Options(DesktopOptions options) => new() { Product = Info, DataPath = options.DataDir };
}
