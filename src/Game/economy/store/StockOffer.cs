/*
 * Carries an offer's stock settings as plain fields and does no counting itself.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

public sealed partial class StockOffer
{
    public string? UniqueId;
    public bool IsLimitedStock;
    public int StockLimit;
}
