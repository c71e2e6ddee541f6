/*
 * Banner placement choices with explicit numbers, where NULL is the default value.
 */
namespace PellorinSDK;

public enum BannerPosition { NULL = 0, TOP = 1, BOTTOM = 2 }
