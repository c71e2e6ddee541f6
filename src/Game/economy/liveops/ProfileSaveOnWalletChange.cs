using System.Collections;
using Engine;
using PellorinSDK;

namespace KREVBridge;

/// <summary>
/// The SDK writes the wallet and the inventory the moment a change is asked of it, and again when its answer
/// arrives; the profile records what the change was for (a store emptied, an upgrade started, a reward claimed).
/// Both must reach the disk in the same frame, or a kill between them pays twice or loses what was paid: the
/// profile is saved at the end of every frame in which a change was asked or answered, once the frame's handlers
/// have made their own changes to it.
/// </summary>
public sealed class ProfileSaveOnWalletChange : Behaviour
{
    private bool saveDue;

    /// <summary>The component of the live-ops mirror (null before it is built).</summary>
    public static ProfileSaveOnWalletChange? Current => GameData.Instance?.SceneObject.GetComponent<ProfileSaveOnWalletChange>();

    /// <summary>A change was asked of the SDK or answered by it in this frame.</summary>
    public void WalletChanged()
    {
        if (saveDue) return;
        saveDue = true;
        StartRoutine(SaveAtFrameEnd());
    }

    private IEnumerator SaveAtFrameEnd()
    {
        yield return WaitEndOfFrame.Instance;
        saveDue = false;
        ProfileManager.Instance?.SaveProfile(false);
    }

    private void Answered(string? reason, PlayerDataUpdatedData data) => WalletChanged();

    protected override void OnEnable() => Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated += Answered;

    protected override void OnDisable()
    {
        Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated -= Answered;
        saveDue = false;
    }
}
