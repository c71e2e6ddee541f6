namespace PellorinSDK;

public sealed partial class AgeGateCallbacks
{
}
