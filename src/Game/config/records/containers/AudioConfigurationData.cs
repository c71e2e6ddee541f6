namespace Game.Config.Records.Containers;

/// <summary>Container asset "AudioConfigurationData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class AudioConfigurationData
{
    public List<AudioConfigurationEntry> AudioConfigurationEntries = [];
    public List<AudioABConfigurationEntry> AudioABConfigurationEntries = [];
}
