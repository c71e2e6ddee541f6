/// <summary>Tutorial pages.</summary>
public sealed class TutorialDataEntry
{
    private TutorialId tutorialid;
    private string? tutorialpath;
    private string? tutorialtitlekey;

    public TutorialId TUTORIALID { get => tutorialid; set => tutorialid = value; }
    public string? Tutorialpath { get => tutorialpath; set => tutorialpath = value; }
    public string? Tutorialtitlekey { get => tutorialtitlekey; set => tutorialtitlekey = value; }
}
