namespace Game.Config.Records;

/// <summary>A reference time for rating a tool action.</summary>
public sealed class EfficiencyDataEntry
{
    [ContentKey]
    private EfficiencyTypes efficiencytypes;
    private float efficiencyvalue;

    public EfficiencyTypes EFFICIENCYTYPES { get => efficiencytypes; set => efficiencytypes = value; }
    public float Efficiencyvalue { get => efficiencyvalue; set => efficiencyvalue = value; }
}
