namespace Game.Config.Records.Containers;

/// <summary>Container asset "TutorialData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class TutorialData
{
    public List<TutorialDataEntry> TutorialDataEntries = [];
    public List<GodBoxDataEntry> GodBoxDataEntries = [];
}
