/*
 * Pins the arithmetic behind the welcome-back offers: the ad bonus, the daily ad limit, the refill
 * price and the package list. The calls are static and take all their inputs as arguments, so no
 * game is started. Most tests share one ads row with 25 percent and three ads a day, and the rest
 * pass null or their own values.
 */
namespace Game.Tests.Shell;

public sealed class WelcomeBackSumsTests
{
    private static readonly PositiveLoginAdsData Ads = new() { HospitalId = "MAIN_HOSPITAL", BonusCashByPercents = 25, MaxAdsPerDay = 3 };

    /// <summary>
    /// Bonus and total are rounded separately, so the total is not always cash plus bonus. For 6
    /// the bonus 1.5 becomes 2, but 7.5 is cut to 7. For 10 the bonus 2.5 becomes 2, so halves go
    /// to the even number.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1000, 250, 1250)]
    [InlineData(10, 2, 12)]
    [InlineData(6, 2, 7)]
    [InlineData(7, 2, 8)]
    public void The_bonus_is_the_configured_share(int cash, int bonus, int afterAd)
    {
        Assert.Equal(bonus, WelcomeBackSums.Bonus(cash, Ads));
        Assert.Equal(afterAd, WelcomeBackSums.CashAfterAd(cash, Ads));
    }

    [Fact]
    public void A_hospital_without_its_ads_row_gets_no_bonus_and_no_ad()
    {
        Assert.Equal(0, WelcomeBackSums.Bonus(1000, null));
        Assert.Equal(1000, WelcomeBackSums.CashAfterAd(1000, null));
        Assert.False(WelcomeBackSums.CanWatchAd(0, null));
        Assert.Equal("", WelcomeBackSums.BonusLabel(null));
        Assert.Equal("+40% CASH", WelcomeBackSums.BonusLabel(new PositiveLoginAdsData { BonusCashByPercents = 40 }));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_ad_is_off_once_the_day_limit_was_watched(int watched, bool canWatch) =>
        Assert.Equal(canWatch, WelcomeBackSums.CanWatchAd(watched, Ads));

    /// <summary>
    /// Missing energy is divided by effect times amount, then multiplied by price and discount.
    /// 33.3 / 20 * 7 * 0.8 is about 9.32, giving 9; no whole purchases are counted.
    /// </summary>
    [Theory]
    [InlineData(50f, 10, 25f, 1, 0.8f, 16)]
    [InlineData(33.3f, 7, 10f, 2, 0.8f, 9)]
    [InlineData(0f, 10, 25f, 1, 0.8f, 0)]
    public void The_refill_price_is_discounted_and_rounded_down(float missing, int price, float effect, int amount, float discount, int expected) =>
        Assert.Equal(expected, WelcomeBackSums.RefillPrice(missing, price, effect, amount, discount));

    /// <summary>
    /// A zero effect or amount would mean dividing by zero, so the result is null, distinct from
    /// the price 0 for full energy.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(25f, 0)]
    public void A_refill_without_energy_per_purchase_is_hidden(float effect, int amount) =>
        Assert.Null(WelcomeBackSums.RefillPrice(50f, 10, effect, amount, 0.8f));

    [Fact]
    public void Fewer_than_three_packages_show_those_there_are()
    {
        Assert.Equal(["a", "b", "c"], WelcomeBackSums.Packages(["a", "b", "c", "d"]));
        Assert.Equal(["a"], WelcomeBackSums.Packages(["a"]));
        Assert.Empty(WelcomeBackSums.Packages(null));
    }
}
