namespace PellorinSDK;

/// <summary>The age-gate status message.</summary>
public sealed class AgeGateResponse
{
    public bool passed;
    public string? age;
    public bool checkPrivacyPolicy;
}
