/*
 * Describes one tutorial page by its asset path and title key.
 */
namespace Game.Config.Records;

/// <summary>Tutorial pages.</summary>
public sealed class TutorialDataEntry
{
    /// <summary>
    /// Pages of one set share this id. Left unset it reads as NarrativeScreen (0), not None (12).
    /// </summary>
    [ContentKey(Unique = false)]
    private TutorialId tutorialid;
    [AssetName]
    private string? tutorialpath;
    [TextKey]
    private string? tutorialtitlekey;

    public TutorialId TUTORIALID { get => tutorialid; set => tutorialid = value; }
    public string? Tutorialpath { get => tutorialpath; set => tutorialpath = value; }
    public string? Tutorialtitlekey { get => tutorialtitlekey; set => tutorialtitlekey = value; }
}
