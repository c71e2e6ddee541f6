/*
 * Names the privacy-policy popup's two layouts; Landscape is the zero default.
 */
namespace PellorinSDK;

public enum PrivacyPolicyPopupOrientationEnum { Landscape = 0, Portrait = 1 }
