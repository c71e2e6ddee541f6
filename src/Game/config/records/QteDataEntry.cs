/*
 * Ties a quick-time event to the elements it uses and to an optional start message, both held as
 * ids rather than objects.
 */
namespace Game.Config.Records;

/// <summary>A quick-time event.</summary>
public sealed class QteDataEntry
{
    [ContentKey]
    private string? entryid;
    [Ref(typeof(QteElementsDataEntry))]
    private string[] qteelements = [];
    /// <summary>
    /// AllowNone lets an event go without a message.
    /// </summary>
    [Ref(typeof(SurgeryMessageCommonEntry), AllowNone = true)]
    private string? startmessage;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string[] Qteelements { get => qteelements; set => qteelements = value; }
    public string? Startmessage { get => startmessage; set => startmessage = value; }
}
