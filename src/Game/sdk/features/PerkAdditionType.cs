/*
 * Lists the kinds that PerkAddition's constructor takes and stores by member name, not number.
 */
namespace PellorinSDK;

public enum PerkAdditionType { CURRENCY = 0, ITEM = 1 }
