/*
 * Holds the texts, amount and picture paths of one reward screen; StoreRewardPopUpController fills
 * an entry while it reads its model and reads it back when that screen comes up.
 */
using System.Globalization;
using Engine;
using KREVBridge;
using KREVBridge.Parsing;

namespace Game.Shell.Popups.Rewards;

/// <summary>One reward screen of the store reward popup.</summary>
public sealed class StoreRewardEntry
{
    public string? itemName;
    public string? itemDesc;
    public string? itemDetailedDesc;
    public int itemAmount;
    public string? imagePath;
    public string? imageBundle;
    public string? itemRewardId;
    public string? iconImagePath;
    public string? iconImageBundle;
    public bool showItemAmount = true;
    public object?[] itemDescParams = Array.Empty<object?>();
    public bool keepLocalSize;
}
