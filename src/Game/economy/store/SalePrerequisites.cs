/*
 * Holds the minimums that IsValid tests; a value below 1 switches its test off.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

public sealed partial class SalePrerequisites
{
    public int MinimumLevel;
    public int MinimumNarrativeThread;
}
