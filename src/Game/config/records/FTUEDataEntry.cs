/*
 * Holds the preset state for a first-time user as four arrays. HospitalDataEntry has arrays with
 * the same names, but its construction times are int while these are float, so values cannot be
 * assigned across directly.
 */
namespace Game.Config.Records;

/// <summary>First-time-user preset.</summary>
public sealed class FTUEDataEntry
{
    private string[] stafftoassign = [];
    private int[] deptroomtouse = [];
    private float[] constructionremainingtime = [];
    private string[] departmenttypename = [];

    public string[] Stafftoassign { get => stafftoassign; set => stafftoassign = value; }
    public int[] Deptroomtouse { get => deptroomtouse; set => deptroomtouse = value; }
    public float[] Constructionremainingtime { get => constructionremainingtime; set => constructionremainingtime = value; }
    public string[] Departmenttypename { get => departmenttypename; set => departmenttypename = value; }
}
