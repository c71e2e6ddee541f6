/*
 * Holds events and progress in two dictionaries with int keys, both empty at the start.
 */
namespace PellorinSDK;

public sealed class TieredEventsOverview
{
    public Dictionary<int, TieredEvent> tieredEvents = new();
    public Dictionary<int, TieredEventProgress> progress = new();
}
