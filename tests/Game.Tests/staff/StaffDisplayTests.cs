/*
 * Checks how StaffInfoConfigManager picks colours and sprites for staff, and how
 * StaffBoostHUDHandler formats a boost. Look builds a manager in memory with decorations for two
 * ranks, so the tests need neither a scene nor a started game. A rank with a decoration takes its
 * colours from there; one without falls back to the manager's rank colour and has no sprites.
 */
using Engine;

namespace Game.Tests.Staff;

/// <summary>The staff look: energy colours at their thresholds, and rank decorations over the rank colours.</summary>
public sealed class StaffDisplayTests
{
    private static StaffInfoConfigManager Look() => new()
    {
        SpecialDisplayConfig = new StaffDisplayConfig
        {
            StaffDecorationsByRank =
            [
                new StaffDecoConfig
                {
                    // GOLD has three different pure colours, so a mix-up between circle,
                    // background and square shows, and only its background names a sprite.
                    Rank = StaffRank.GOLD, IsSpecial = false,
                    CircleConfig = new SpriteConfig { Color = "#FF0000" }, BackgroundConfig = new SpriteConfig { Color = "#00FF00", Sprite = "Gold_Back" },
                    SquareConfig = new SpriteConfig { Color = "#0000FF" },
                },
                new StaffDecoConfig { Rank = StaffRank.DIAMOND, IsSpecial = true },
            ],
        },
    };

    /// <summary>
    /// Both thresholds belong to the upper band: 0.66 is still high and 0.33 still medium, while
    /// 0.659 and 0.329 fall one band lower.
    /// </summary>
    [Theory]
    [InlineData(1f, "high")]
    [InlineData(0.66f, "high")]
    [InlineData(0.659f, "medium")]
    [InlineData(0.33f, "medium")]
    [InlineData(0.329f, "low")]
    [InlineData(0f, "low")]
    public void The_energy_colour_follows_the_fill_at_the_thresholds(float fill, string expected)
    {
        var look = Look();
        var colour = look.GetColorForCurrentEnergy(fill);
        Assert.Equal(expected switch { "high" => look.EnergyHighColor, "medium" => look.EnergyMediumColor, _ => look.EnergyLowColor }, colour);
    }

    [Fact]
    public void A_decoration_gives_its_colours_even_when_not_special_and_a_rank_without_one_keeps_its_own()
    {
        var look = Look();
        Assert.False(look.SpecialDisplayConfig.IsSpecialDisplay(StaffRank.GOLD));
        Assert.True(look.SpecialDisplayConfig.IsSpecialDisplay(StaffRank.DIAMOND));
        Assert.Equal(new Color(1, 0, 0, 1), look.GetCircleBorderColorForStaff(StaffRank.GOLD));
        Assert.Equal(new Color(0, 1, 0, 1), look.GetBackgroundColorForStaff(StaffRank.GOLD));
        Assert.Equal(new Color(0, 0, 1, 1), look.GetSquareBorderColorForStaff(StaffRank.GOLD));
        Assert.Equal("Gold_Back", look.GetBackgroundSpriteForRank(StaffRank.GOLD));
        Assert.True(look.SpecialDisplayConfig.DoesHaveBackgroundSprite(StaffRank.GOLD));
        Assert.False(look.SpecialDisplayConfig.DoesHaveCircleSprite(StaffRank.GOLD));

        Assert.Equal(look.RaritySilverColor, look.GetCircleBorderColorForStaff(StaffRank.SILVER));
        Assert.Equal(look.RaritySilverColor, look.GetBackgroundColorForStaff(StaffRank.SILVER));
        Assert.Equal(look.RaritySilverColor, look.GetSquareBorderColorForStaff(StaffRank.SILVER));
        Assert.Null(look.GetBorderCircleSpriteForRank(StaffRank.SILVER));
        Assert.Null(look.GetBackgroundSpriteForRank(StaffRank.SILVER));
        Assert.Null(look.GetBorderSquareSpriteForRank(StaffRank.SILVER));
        // 9 is cast to a rank that has no decoration here, and the lookup answers with the colour
        // for no rank instead of throwing.
        Assert.Equal(look.RarityNoneColor, look.GetColorForStaffRank((StaffRank)9));
    }

    /// <summary>
    /// 0.125 is exact in binary, so 12.5 is a true half and goes to the even 12, not 13. Fractions
    /// above 1 are not capped.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "25%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.001f, "0%")]
    [InlineData(1.5f, "150%")]
    public void A_boost_badge_shows_its_fraction_as_a_whole_percentage_halves_to_even(float fraction, string shown) =>
        Assert.Equal(shown, StaffBoostHUDHandler.Percent(fraction));
}
