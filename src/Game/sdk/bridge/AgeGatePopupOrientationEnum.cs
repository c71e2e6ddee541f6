/*
 * Layout choices for the age-gate popup, with Landscape as the zero default.
 */
namespace PellorinSDK;

public enum AgeGatePopupOrientationEnum { Landscape = 0, Portrait = 1 }
