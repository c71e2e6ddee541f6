/*
 * Carries the optional time window of an event store offer.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

public sealed class EventStoreInfo
{
    public LimitedTimeOffer? LimitedTimeOffer;
}
