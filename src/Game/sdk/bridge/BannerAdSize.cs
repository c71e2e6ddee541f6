/*
 * Banner size choices with explicit numbers, where NULL is the default value.
 */
namespace PellorinSDK;

public enum BannerAdSize { NULL = 0, BANNER = 1, LEADERBOARD = 2, FULL_BANNER = 3, LARGE_BANNER = 4, SMART_BANNER = 5, MEDIUM_RECTANGLE = 6 }
