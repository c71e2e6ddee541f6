namespace Game.Hospital.Rooms;

// A game boost of a room's own kind shortens its cycles by the boost's effect while it runs.
public abstract partial class RoomBehaviourBase
{
    protected void ShortenCycleWhileBoosted(GameBoostStatus boost, GameBoostType kind)
    {
        if (boost.boostData?.GAMEBOOSTTYPE == kind) _generationCycleInSecsMultiplier *= 1 - boost.localEffectMultiplier;
    }

    // A boost of full effect would have made the multiplier 0; it cannot be divided back out, so it returns to 1.
    protected void RestoreCycleAfterBoost(GameBoostStatus boost, GameBoostType kind)
    {
        if (boost.boostData?.GAMEBOOSTTYPE != kind) return;
        var factor = 1 - boost.localEffectMultiplier;
        _generationCycleInSecsMultiplier = factor == 0 ? 1 : _generationCycleInSecsMultiplier / factor;
    }
}
