/*
 * Progress within one event, tied to it by tieredEventId; unsealed because ShowProgressResponse
 * derives from it.
 */
namespace PellorinSDK;

public class TieredEventProgress
{
    public int tieredEventId;
    public int currentTierId;
    public int previousAmount;
    public int currentAmount;
    public bool completed;
    public List<int>? completedTiers;
    public List<int>? claimableTiers;
}
