namespace Game.Config.Records.Containers;

/// <summary>Container asset "SurgeryMessagesData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class SurgeryMessagesData
{
    public List<SurgeryMessageCommonEntry> SurgeryMessageCommonEntries = [];
}
