/*
 * Describes a training card: what it trains, for which rank, in what amount, and the image that
 * shows it.
 */
namespace Game.Config.Records;

/// <summary>A training card.</summary>
public sealed class TrainingCardEntry
{
    [ContentKey]
    private string? trainingcardid;
    /// <summary>
    /// Type and rank use the same enums as StaffTrainingConfigEntry, so a card can be compared with
    /// training rows on both.
    /// </summary>
    private TrainingItemTypes trainingitemtypes;
    private StaffRank staffrank;
    private int amount;
    [AssetName(nameof(imagebundle))]
    private string? imageasset;
    [BundleName]
    private string? imagebundle;
    /// <summary>
    /// False unless set, so a row without this value counts as not exclusive.
    /// </summary>
    private bool duplicateexclusive;

    public string? Trainingcardid { get => trainingcardid; set => trainingcardid = value; }
    public TrainingItemTypes TRAININGITEMTYPES { get => trainingitemtypes; set => trainingitemtypes = value; }
    public StaffRank STAFFRANK { get => staffrank; set => staffrank = value; }
    public int Amount { get => amount; set => amount = value; }
    public string? Imageasset { get => imageasset; set => imageasset = value; }
    public string? Imagebundle { get => imagebundle; set => imagebundle = value; }
    public bool Duplicateexclusive { get => duplicateexclusive; set => duplicateexclusive = value; }
}
