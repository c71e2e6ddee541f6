/*
 * Holds one shop entry with its images and properties, all set once by the constructor. The image
 * list is kept as passed, while null properties become an empty dictionary, so readers of
 * Properties need no null check.
 */
namespace PellorinSDK;

public class Entry
{
    public Entry(int id, string? type, string? label, int position, List<ImageEntry> imageEntries, Dictionary<string, object?>? properties)
    {
        Id = id;
        Type = type;
        Label = label;
        Position = position;
        ImageEntries = imageEntries;
        Properties = properties ?? new Dictionary<string, object?>();
    }

    public int Id { get; }
    public string? Type { get; }
    public string? Label { get; }
    public int Position { get; }
    public List<ImageEntry> ImageEntries { get; }
    public Dictionary<string, object?> Properties { get; }
}
