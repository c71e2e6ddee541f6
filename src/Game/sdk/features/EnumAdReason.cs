/*
 * Names ad reasons by fixed numbers; 2 has no name.
 */
namespace PellorinSDK;

public enum EnumAdReason { Close = 0, Dismiss = 1, Unknown = 3 }
