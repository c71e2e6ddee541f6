using PellorinSDK;

namespace Game.Sdk.Bridge;

/// <summary>The player's id from the SDK facade; empty while the facade is not in the scene.</summary>
public sealed class SdkPlayerIdentity : IPlayerIdentity
{
    public string UserId => Pellorin.TryGetSceneInstance(out _) ? Pellorin.Instance.GetPellorinUserId() ?? "" : "";
}
