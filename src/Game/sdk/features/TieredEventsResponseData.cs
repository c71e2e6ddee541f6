/*
 * Holds events and their progress as two separate lists, either possibly null.
 */
namespace PellorinSDK;

public sealed class TieredEventsResponseData
{
    public List<TieredEvent>? tieredEvents;
    public List<TieredEventProgress>? progress;
}
