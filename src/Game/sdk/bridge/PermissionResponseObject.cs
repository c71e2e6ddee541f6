namespace PellorinSDK;

/// <summary>The answer to a permission request.</summary>
public sealed class PermissionResponseObject
{
    public string? permission;
    public bool granted;
    public bool permanentlyDenied;
}
