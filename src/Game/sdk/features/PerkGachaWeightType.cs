/*
 * Lists the kinds that PerkGachaWeight's constructor takes and stores by member name, not number.
 */
namespace PellorinSDK;

public enum PerkGachaWeightType { CURRENCY = 0, ITEM = 1 }
