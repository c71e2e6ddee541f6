namespace Game.Config.Records.Containers;

/// <summary>Container asset "ResearchData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class ResearchData
{
    public List<ResearchTopicDataEntry> ResearchTopicDataEntries = [];
    public List<ResearchNodesDataEntry> ResearchNodesDataEntries = [];
    public List<TreeLevelScaleDataEntry> TreeLevelScaleDataEntries = [];
}
