/*
 * Pairs one key with one float, so each tunable is a separate entry.
 */
namespace Game.Config.Records;

/// <summary>A quick-time-event tunable.</summary>
public sealed class QteConfigEntry
{
    [ContentKey]
    private string? entryid;
    private float configvalue;

    public string? Entryid { get => entryid; set => entryid = value; }
    public float Configvalue { get => configvalue; set => configvalue = value; }
}
