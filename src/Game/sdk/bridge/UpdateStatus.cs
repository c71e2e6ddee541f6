/*
 * Separates recommended updates from forced ones; Recommended is the zero default.
 */
namespace PellorinSDK;

public enum UpdateStatus { Recommended = 0, Forced = 1 }
