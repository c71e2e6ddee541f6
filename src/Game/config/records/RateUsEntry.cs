/*
 * Pairs one RateUsConfigurationId with its value, kept as text, so the reader has to convert it
 * before use.
 */
namespace Game.Config.Records;

/// <summary>A rate-us tunable.</summary>
public sealed class RateUsEntry
{
    private RateUsConfigurationId rateusconfigurationid;
    private string? configvalue;

    public RateUsConfigurationId RATEUSCONFIGURATIONID { get => rateusconfigurationid; set => rateusconfigurationid = value; }
    public string? Configvalue { get => configvalue; set => configvalue = value; }
}
