/*
 * Checks small store rules and the ad offer card. StoreExtrasTests calls static functions
 * directly: gacha odds and their text, the cooldown text, promotion positions read from JSON and
 * the test for default skins. StoreAdsOfferTests needs a running economy host, made anew for each
 * test, and attaches a recording native activity to it before a card exists. Its tests then raise
 * the ad events by hand and read the card's state, the shared overlay count and the recorded
 * native calls.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Tests.StoreUI;

public sealed class StoreExtrasTests
{
    /// <summary>
    /// The bonus is a fraction, counted in points of a hundred: 0.02 lifts a golden 5 to 7. What
    /// all golden groups gain is split evenly among the others, so with one golden and two others
    /// 47.5 loses 2 / 2 = 1 and reads 46.5. With no golden group there is nothing to pay for, and
    /// 30 stays 30 even at a bonus of 0.5.
    /// </summary>
    [Theory]
    // percentage, golden, golden groups, other groups, perk bonus, shown
    [InlineData(5f, true, 1, 2, 0.02f, 7f)]
    [InlineData(47.5f, false, 1, 2, 0.02f, 46.5f)]
    [InlineData(30f, false, 0, 3, 0.5f, 30f)]
    [InlineData(25f, true, 2, 1, 0.01f, 26f)]
    [InlineData(70f, false, 2, 1, 0.01f, 68f)]
    public void Golden_groups_take_the_perk_and_the_others_give_it_back(float percentage, bool golden, int goldenCount, int otherCount, float bonus, float shown) =>
        Assert.Equal(shown, GachaOdds.Adjusted(percentage, golden, goldenCount, otherCount, bonus), 3);

    [Fact]
    public void The_shown_chances_of_a_tooltip_keep_its_total()
    {
        // Two golden groups gain 3 each, to 28 and 8, and the single other group pays for both: 70
        // - 6 = 64. The total stays 100, and the results keep the order of the items.
        var tooltip = new StoreOfferGachaTooltip
        {
            GachaTooltipItems =
            [
                new() { Percentage = 70, IsGolden = false }, new() { Percentage = 25, IsGolden = true }, new() { Percentage = 5, IsGolden = true },
            ],
        };
        var shown = GachaOdds.AdjustedAll(tooltip, 0.03f);
        Assert.Equal(100f, shown.Sum(), 3);
        Assert.Equal(new[] { 64f, 28f, 8f }, shown.Select(v => MathF.Round(v, 3)));
    }

    /// <summary>
    /// A zero leaves no digit at all, so it reads as a bare percent sign. The culture is passed in
    /// because it decides the decimal separator.
    /// </summary>
    [Theory]
    [InlineData(7f, "7%")]
    [InlineData(46.5f, "46.5%")]
    [InlineData(0.5f, ".5%")]
    [InlineData(0f, "%")]
    [InlineData(12.345f, "12.35%")]
    public void Chances_read_with_at_most_two_decimals_and_no_leading_zero(float chance, string text) =>
        Assert.Equal(text, GachaOdds.Text(chance, CultureInfo.InvariantCulture));

    /// <summary>
    /// One day and two hours read as 26 hours, since the text has no field for days and must not
    /// drop them.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5, 9, "01:05:09")]
    [InlineData(0, 0, 0, 59, "00:00:59")]
    [InlineData(1, 2, 0, 0, "26:00:00")]
    public void The_ad_cooldown_keeps_whole_days_in_its_hours(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, StoreAdsOfferLogic.CooldownText(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void A_text_position_reads_its_fields_and_keeps_the_defaults_of_the_missing_ones()
    {
        var text = PromotionPositions.Parse<PromotionText>("""{"position":{"x":10,"y":-4},"size":{"x":120,"y":30},"zRotation":15,"fontSize":22,"alignment":3}""");
        Assert.NotNull(text);
        Assert.Equal(new Vector2(10, -4), text.position);
        Assert.Equal(new Vector2(120, 30), text.size);
        Assert.Equal(15f, text.zRotation);
        Assert.Equal(22, text.fontSize);
        Assert.Equal(3, text.alignment);
        // The JSON names no font, so this value comes from the record's own default.
        Assert.Equal("Oswald-Medium", text.font);
        // A text without a colour is drawn transparent.
        Assert.Equal(0f, text.color.A);
    }

    [Fact]
    public void An_image_position_defaults_to_white_and_kept_aspect()
    {
        var image = PromotionPositions.Parse<PromotionImage>("""{"position":{"x":1,"y":2}}""");
        Assert.NotNull(image);
        Assert.Equal(Color.White, image.color);
        Assert.True(image.preserveAspect);
        // A false in the JSON has to win over the default of true.
        Assert.False(PromotionPositions.Parse<PromotionImage>("""{"preserveAspect":false,"color":{"r":1,"g":0,"b":0,"a":1}}""")!.preserveAspect);
    }

    /// <summary>
    /// Empty text, text that is no JSON, an array in place of an object and a field of the wrong
    /// type all give null, not an exception or a half-filled record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"position\":{\"x\":\"left\"}}")]
    public void A_position_that_is_no_record_reads_as_none(string json) => Assert.Null(PromotionPositions.Parse<PromotionText>(json));

    /// <summary>
    /// Letter case counts: DEFAULT_WARD is a default skin, default_ward is not.
    /// </summary>
    [Theory]
    [InlineData("SkinDefault_Main", true)]
    [InlineData("DEFAULT_WARD", true)]
    [InlineData("Skin_Autumn_Main", false)]
    [InlineData("default_ward", false)]
    public void A_skin_is_a_default_one_by_its_id(string id, bool isDefault) => Assert.Equal(isDefault, SkinStoreScrollViewLogic.IsDefaultSkin(id));
}

public sealed class StoreAdsOfferTests : IDisposable
{
    private readonly Game.Tests.Economy.EconomyRun run = new();
    private readonly TestSupport.RecordingNativeActivity native;

    public StoreAdsOfferTests() => native = TestSupport.RecordingNativeActivity.AttachTo(run.Host.Runtime);

    public void Dispose() => run.Dispose();

    private static int Overlay => GameServices.Current.ServerOverlay.Count;

    /// <summary>
    /// One frame passes between adding the component and handing it to the test.
    /// </summary>
    private StoreAdsOfferLogic Card()
    {
        var card = new SceneObject("AdOffer").AddComponent<StoreAdsOfferLogic>();
        run.Host.Step();
        return card;
    }

    [Fact]
    public void A_card_closed_while_its_video_plays_gives_the_overlay_back()
    {
        var card = Card();
        card.OnAdStarted(PellorinSDK.EnumAdType.RewardVideo);
        // The second start must not take the overlay again: one release could not bring a count of
        // two back to zero.
        card.OnAdStarted(PellorinSDK.EnumAdType.RewardVideo);
        Assert.True(card.IsHoldingAdEffects);
        Assert.Equal(1, Overlay);
        // No finish event comes here, so the overlay can only be given back by the card's own
        // teardown, for which two frames are allowed.
        EngineObject.Destroy(card.SceneObject);
        run.Host.Step(2);
        Assert.Equal(0, Overlay);
    }

    [Fact]
    public void A_video_that_ends_without_its_reward_releases_the_overlay_and_credits_nothing()
    {
        var card = Card();
        card.Init(250, CurrencyTypes.SoftCurrency);
        card.OnAdStarted(PellorinSDK.EnumAdType.RewardVideo);
        // The reason "dismiss" marks a video that ended without earning its reward.
        card.OnAdFinished(new PellorinSDK.PellorinAdFinishedResponse { type = "rewardvideo", reason = "dismiss" });
        Assert.False(card.IsHoldingAdEffects);
        Assert.Equal(0, Overlay);
        Assert.Equal(StoreOfferState.NotAvailable, card.OfferState);
        // Matches on a part of the method name, so a credit under any native call that names a
        // currency is caught.
        Assert.DoesNotContain(native.Calls, c => c.Method.Contains("Currency", StringComparison.Ordinal));
        Assert.Contains(native.Calls, c => c.Method == "requestRewardVideo");
    }

    [Fact]
    public void Tapping_the_offer_before_a_video_is_there_does_nothing()
    {
        var card = Card();
        card.OnOfferClick();
        run.Host.Step(2);
        Assert.Equal(0, Overlay);
        Assert.False(card.IsHoldingAdEffects);
    }
}
