namespace PellorinSDK;

public sealed partial class PrivacyPolicyCallbacks
{
}
