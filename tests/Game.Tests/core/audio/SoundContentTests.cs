/*
 * Checks that the sound events, their configuration rows and the generated placeholder sounds
 * agree, using the source content on disk. Each event is followed from its row to its asset name,
 * then to the bundle, and at last to the table of its area. A second test covers how the tables
 * treat an event with two rows.
 */
using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Core.Audio;

public sealed class SoundContentTests
{
    private static string Content => ContentLocator.FindSourceContent(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("source content");

    [Fact]
    public void Every_sound_event_has_a_row_and_a_generated_clip_in_the_bundle_the_row_names()
    {
        var table = File.ReadAllText(Path.Combine(Content, "bundles", "basicconfiguration", "AudioConfigurationData.json"));
        Assert.True(ConfigurationJson.TryMap<AudioConfigurationData>(table, "AudioConfigurationData", new List<string>(), out var data));
        var sounds = JObject.Parse(File.ReadAllText(Path.Combine(Content, "sound", "placeholders.json")));
        var tables = SoundEventTables.From(data);
        foreach (var type in Enum.GetValues<AudioEventsType>().Where(t => t != AudioEventsType.None))
        {
            // SingleOrDefault throws when two rows share an event, so this requires exactly one
            // row and not merely at least one.
            var row = data!.AudioConfigurationEntries.SingleOrDefault(r => r.AUDIOEVENTSTYPE == type);
            Assert.True(row is not null, $"{type} has no audio row");
            var placeholder = sounds[row!.Audioassetname!] as JObject;
            Assert.True(placeholder is not null, $"{row.Audioassetname} has no generated sound");
            Assert.Equal(row.Assetbundlename, placeholder!["bundle"]!.Value<string>());
            Assert.True(Directory.Exists(Path.Combine(Content, "bundles", row.Assetbundlename!)), $"bundle folder {row.Assetbundlename}");
            Assert.NotNull(tables.TableOf(row.AUDIOEVENTAREATYPE)!.GetValueOrDefault(type));
        }
    }

    [Fact]
    public void A_later_row_of_an_event_moves_it_to_its_area_so_no_two_tables_share_an_event()
    {
        // SpinTick is listed under COMMON and then under HOSPITAL. The later row wins, which
        // leaves the first table empty and the second with one entry.
        var tables = new SoundEventTables([
            new AudioConfigurationEntry { AUDIOEVENTSTYPE = AudioEventsType.SpinTick, AUDIOEVENTAREATYPE = AudioEventAreaType.COMMON },
            new AudioConfigurationEntry { AUDIOEVENTSTYPE = AudioEventsType.SpinTick, AUDIOEVENTAREATYPE = AudioEventAreaType.HOSPITAL },
        ]);
        Assert.Empty(tables.sfxForAllScenes);
        Assert.Single(tables.sfxForHospital);
    }
}
