/*
 * Checks that a behaviour shows its object once the player has earned a given currency, and that
 * it looks at the profile when it is enabled, not when the currency is earned.
 */
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Shell;

public sealed class EarnedCurrencyActivationTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    public void Dispose() => context.Dispose();

    [Fact]
    public void The_object_shows_once_the_player_has_earned_the_currency_and_is_checked_each_time_it_is_enabled()
    {
        var badge = new SceneObject("Badge");
        var holder = new SceneObject("Holder");
        // Kept inactive while the fields are set, so the first check runs with currency and target
        // in place.
        holder.SetActive(false);
        var behaviour = holder.AddComponent<ActivateAtEarnedCurrencyInLifetimeBehaviour>();
        behaviour._currency = CurrencyTypes.EventTokens;
        behaviour._objectToActivate = badge;

        holder.SetActive(true);
        Assert.False(badge.ActiveSelf);

        context.Profile.UpdateEarnedCurrencyByReward(CurrencyTypes.EventTokens, 5);
        Assert.False(badge.ActiveSelf);
        // Earning 5 tokens changed nothing on screen; only switching the holder off and on runs
        // the check again.
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.True(badge.ActiveSelf);
    }
}
