/*
 * Holds a refill discount and the package ids of a shop offer.
 */
namespace Game.Config.Records;

/// <summary>The positive-login shop offer.</summary>
public sealed class PositiveLoginShopData
{
    private float refillDiscount;
    /// <summary>
    /// Starts empty, which is below the declared minimum of three, so it has to be filled.
    /// </summary>
    [MinLength(3, "the welcome-back shop")]
    private List<string> hcPackagesIds = [];

    public float RefillDiscount { get => refillDiscount; set => refillDiscount = value; }
    public List<string> HcPackagesIds { get => hcPackagesIds; set => hcPackagesIds = value; }
}
