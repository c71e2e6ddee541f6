/*
 * Describes one stage of a surgery: the asset to load, its time, its messages and an optional QTE.
 * OperationsMainDataEntry strings these stages together by id, so a block can be used by several
 * surgeries and a change here reaches each of them.
 */
namespace Game.Config.Records;

/// <summary>An operation block (one stage of a surgery).</summary>
public sealed class OperationsOpblocksDataEntry
{
    [ContentKey]
    private string? entryid;
    private string? description;
    /// <summary>
    /// Read together with assetbundlename, which the attribute names as its bundle; moving the
    /// asset to another bundle means changing both.
    /// </summary>
    [AssetName(nameof(assetbundlename))]
    private string? assetname;
    [BundleName]
    private string? assetbundlename;
    private int partime;
    [Ref(typeof(SurgeryMessageCommonEntry))]
    private string? startmessageid;
    [Ref(typeof(SurgeryMessageCommonEntry))]
    private string? endmessageid;
    /// <summary>
    /// References to message records, while the descriptions below are plain text with no declared
    /// tie to this list.
    /// </summary>
    [Ref(typeof(SurgeryMessageCommonEntry))]
    private string[] specialmessages = [];
    private string[] specialmessagesdescription = [];
    /// <summary>
    /// AllowNone permits a block without a QTE. steptoshowqte is an int and still reads 0 then, so
    /// test this id, not the step, to learn whether there is one.
    /// </summary>
    [Ref(typeof(QteDataEntry), AllowNone = true)]
    private string? qteid;
    private int steptoshowqte;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Description { get => description; set => description = value; }
    public string? Assetname { get => assetname; set => assetname = value; }
    public string? Assetbundlename { get => assetbundlename; set => assetbundlename = value; }
    public int Partime { get => partime; set => partime = value; }
    public string? Startmessageid { get => startmessageid; set => startmessageid = value; }
    public string? Endmessageid { get => endmessageid; set => endmessageid = value; }
    public string[] Specialmessages { get => specialmessages; set => specialmessages = value; }
    public string[] Specialmessagesdescription { get => specialmessagesdescription; set => specialmessagesdescription = value; }
    public string? Qteid { get => qteid; set => qteid = value; }
    public int Steptoshowqte { get => steptoshowqte; set => steptoshowqte = value; }
}
