namespace Game.Config.Records;

/// <summary>A logo the player can give a hospital.</summary>
public sealed class HospitalLogoDataEntry
{
    [ContentKey]
    private string? logoid;
    private string? stringvalue;

    public string? Logoid { get => logoid; set => logoid = value; }
    public string? Stringvalue { get => stringvalue; set => stringvalue = value; }
}
