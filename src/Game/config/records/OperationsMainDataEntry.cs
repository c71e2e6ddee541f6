/// <summary>A surgery.</summary>
public sealed class OperationsMainDataEntry
{
    private string? entryid;
    private string? description;
    private int difficulty;
    private string? operationtypes;
    private string[] opblocks = [];
    private string[] entercameratype = [];
    private string[] exitcameratype = [];
    private int time;
    private string? brieftitle;
    private string? briefdescription;
    private string? briefimagepath;
    private string? briefimageassetbundle;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Description { get => description; set => description = value; }
    public int Difficulty { get => difficulty; set => difficulty = value; }
    public string? Operationtypes { get => operationtypes; set => operationtypes = value; }
    public string[] Opblocks { get => opblocks; set => opblocks = value; }
    public string[] Entercameratype { get => entercameratype; set => entercameratype = value; }
    public string[] Exitcameratype { get => exitcameratype; set => exitcameratype = value; }
    public int Time { get => time; set => time = value; }
    public string? Brieftitle { get => brieftitle; set => brieftitle = value; }
    public string? Briefdescription { get => briefdescription; set => briefdescription = value; }
    public string? Briefimagepath { get => briefimagepath; set => briefimagepath = value; }
    public string? Briefimageassetbundle { get => briefimageassetbundle; set => briefimageassetbundle = value; }
}
