/*
 * Ad kinds carried by the advertisement events, with RewardVideo as the zero default.
 */
namespace PellorinSDK;

public enum EnumAdType { RewardVideo = 0, Interstitial = 1, MoreApps = 2, Banner = 3, Unknown = 4 }
