namespace NativeSdk;

/// <summary>
/// A feature of the stand-in beyond its core (wallet, inventory, catalogue, purchases …). A feature claims native
/// methods; a claimed method is answered by the feature instead of the core's default "not available" answer.
/// </summary>
public interface IStandInFeature
{
    /// <summary>Called once when the stand-in is attached.</summary>
    void Attach(NativeSdkStandIn standIn);

    /// <summary>Answers a call when the feature knows the method; returns false to leave it to the core.</summary>
    bool TryInvoke(string method, NativeCall call, out string? result);
}
