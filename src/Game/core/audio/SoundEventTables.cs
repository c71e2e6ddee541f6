namespace Game.Core.Audio;

/// <summary>
/// The audio rows of the configuration split by the area where each event is played: one table per area, keyed by
/// event, in row order. An event belongs to one area only; a later row of the same event replaces the earlier one.
/// </summary>
public sealed class SoundEventTables
{
    public static readonly SoundEventTables Empty = new([]);

    public SoundEventTables(IEnumerable<AudioConfigurationEntry> rows)
    {
        foreach (var row in rows)
        {
            if (row is null || row.AUDIOEVENTSTYPE == AudioEventsType.None) continue;
            foreach (var table in All) table.Remove(row.AUDIOEVENTSTYPE);
            TableOf(row.AUDIOEVENTAREATYPE)?.Add(row.AUDIOEVENTSTYPE, row);
        }
    }

    public Dictionary<AudioEventsType, AudioConfigurationEntry> sfxForAllScenes { get; } = new();
    public Dictionary<AudioEventsType, AudioConfigurationEntry> sfxForHospital { get; } = new();
    public Dictionary<AudioEventsType, AudioConfigurationEntry> sfxForSurgery { get; } = new();
    public Dictionary<AudioEventsType, AudioConfigurationEntry> sfxForNarrative { get; } = new();

    private IEnumerable<Dictionary<AudioEventsType, AudioConfigurationEntry>> All =>
        [sfxForAllScenes, sfxForHospital, sfxForSurgery, sfxForNarrative];

    public static SoundEventTables From(AudioConfigurationData? data) => data is null ? Empty : new(data.AudioConfigurationEntries);

    public Dictionary<AudioEventsType, AudioConfigurationEntry>? TableOf(AudioEventAreaType area) => area switch
    {
        AudioEventAreaType.COMMON => sfxForAllScenes,
        AudioEventAreaType.HOSPITAL => sfxForHospital,
        AudioEventAreaType.SURGERY => sfxForSurgery,
        AudioEventAreaType.NARRATIVE => sfxForNarrative,
        _ => null,
    };
}
