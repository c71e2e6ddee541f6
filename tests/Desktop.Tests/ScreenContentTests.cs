/*
 * Checks whether ScreenContentCheck.LabelFault objects to a label's text, not which reason it
 * gives.
 */
using Engine;

namespace Desktop.Tests;

public class ScreenContentCheckTests
{
    /// <summary>
    /// The accepted texts come close to the patterns: "400 cash" has a word beside a number, but
    /// without the inner capital of an id.
    /// </summary>
    [Theory]
    [InlineData("400 SoftCurrency", true)]
    [InlineData("ConsumableEnergyNormal 2", true)]
    [InlineData("CONSTRUCTION_CASHLIMITER", true)]
    [InlineData("com.hospital.gems_small", true)]
    [InlineData("Achievements/Title", true)]
    [InlineData("WARD_L1", true)]
    [InlineData("Nurse: Nurse_Barry (10/10 OK)", true)]
    [InlineData("WelcomeOffer", true)]
    [InlineData("400 cash", false)]
    [InlineData("Maplewood City Hospital", false)]
    [InlineData("Level 2: 1,500", false)]
    [InlineData("Dr. Moss said 2 words", false)]
    public void Ids_keys_and_asset_names_are_told_from_texts(string text, bool fault) =>
        Assert.Equal(fault, ScreenContentCheck.LabelFault(text) is not null);
}
