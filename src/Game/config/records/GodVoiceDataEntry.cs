/*
 * Holds one hint bubble: its text, the place it is anchored to, its arrow, its geometry and how it
 * closes. Bubbles can be linked into a sequence through nextvoiceonclose.
 */
namespace Game.Config.Records;

/// <summary>A hint bubble.</summary>
public sealed class GodVoiceDataEntry
{
    [ContentKey]
    private string? entryid;
    [TextKey]
    private string? voicetext;
    private bool canbeclosed;
    /// <summary>
    /// Family, id and value together describe the anchor, so the id has to be read in the light of
    /// the family. An omitted family reads as Departments, the member numbered 0.
    /// </summary>
    private GodVoicePlaceFamily godvoiceplacefamily;
    private string? godvoiceplaceid;
    private int godvoiceplacevalue;
    private GodVoiceDirection godvoicedirection;
    /// <summary>
    /// Exactly two numbers, x first: [10, -4] is 10 in x and -4 in y. The empty default does not
    /// meet this rule, so every row has to supply the pair.
    /// </summary>
    [FixedLength(2, "x and y")]
    private float[] offset = [];
    [FixedLength(2, "width and height")]
    private float[] scale = [];
    private ForceCloseCondition forceclosecondition;
    /// <summary>
    /// Refers to this same table. None ends the sequence.
    /// </summary>
    [Ref(typeof(GodVoiceDataEntry), AllowNone = true)]
    private string? nextvoiceonclose;
    private bool fastclose;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Voicetext { get => voicetext; set => voicetext = value; }
    public bool Canbeclosed { get => canbeclosed; set => canbeclosed = value; }
    public GodVoicePlaceFamily GODVOICEPLACEFAMILY { get => godvoiceplacefamily; set => godvoiceplacefamily = value; }
    public string? Godvoiceplaceid { get => godvoiceplaceid; set => godvoiceplaceid = value; }
    public int Godvoiceplacevalue { get => godvoiceplacevalue; set => godvoiceplacevalue = value; }
    public GodVoiceDirection GODVOICEDIRECTION { get => godvoicedirection; set => godvoicedirection = value; }
    public float[] Offset { get => offset; set => offset = value; }
    public float[] Scale { get => scale; set => scale = value; }
    public ForceCloseCondition FORCECLOSECONDITION { get => forceclosecondition; set => forceclosecondition = value; }
    public string? Nextvoiceonclose { get => nextvoiceonclose; set => nextvoiceonclose = value; }
    public bool Fastclose { get => fastclose; set => fastclose = value; }
}
