/*
 * Names the Android store; GooglePlay is the zero default value.
 */
namespace PellorinSDK;

public enum enumAndroidStore { GooglePlay = 0, Amazon = 1 }
