/*
 * Groups shop entries and image entries under a name; both lists are kept by reference, and null
 * properties become an empty dictionary, so readers need no null check.
 */
namespace PellorinSDK;

public class Tab
{
    public Tab(string? name, List<Entry> entries, List<ImageEntry> imageEntries, Dictionary<string, object?>? properties)
    {
        Name = name;
        Entries = entries;
        ImageEntries = imageEntries;
        Properties = properties ?? new Dictionary<string, object?>();
    }

    public string? Name { get; }
    public List<Entry> Entries { get; }
    public List<ImageEntry> ImageEntries { get; }
    public Dictionary<string, object?> Properties { get; }
}
