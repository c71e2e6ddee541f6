/*
 * Holds one hiring-screen setting as a key with a list of text parameters.
 */
namespace Game.Config.Records;

/// <summary>A tunable of the hiring screens.</summary>
public sealed class HRGeneralDataEntry
{
    /// <summary>
    /// The key may repeat, so one setting can span several rows.
    /// </summary>
    [ContentKey(Unique = false)]
    private string? hrgeneraldata;
    private string[] hrparams = [];
    private string? description;

    public string? Hrgeneraldata { get => hrgeneraldata; set => hrgeneraldata = value; }
    public string[] Hrparams { get => hrparams; set => hrparams = value; }
    public string? Description { get => description; set => description = value; }
}
