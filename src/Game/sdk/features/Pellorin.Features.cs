/*
 * Receives messages as text and passes each one unchanged to a fire method on one of the callback
 * objects of the shared Instance. Decoding, storing and raising events happen behind those fire
 * methods, so nothing is parsed or kept here. Going through Instance rather than this means that
 * the handlers subscribed there are reached whichever object receives the message.
 */
namespace PellorinSDK;

// The incoming messages of the catalogue, player data, missions, packages, promotions, deep links, images,
// tiered events and SDK asset bundles.
public sealed partial class Pellorin
{
    /// <summary>
    /// Leads to MissionsConfigurationHelper, whose lists are refilled before the event is raised.
    /// </summary>
    public void MissionConfigurationAvailable(string? text) => Instance.MissionsCallbacks.fireMissionConfigurationAvailable(text);

    /// <summary>
    /// The text may be null in all of these methods; it is forwarded without a check.
    /// </summary>
    public void PlayerDataUpdated(string? text) => Instance.UserDataCallbacks.firePlayerDataUpdated(text);
    public void PlayerDataNewUniqueItem(string? text) => Instance.UserDataCallbacks.firePlayerDataNewUniqueItem(text);
    public void OtherUsersGameStateLoaded(string? text) => Instance.UserDataCallbacks.fireOtherUsersGameStateLoaded(text);
    public void MissionDataUpdated(string? text) => Instance.UserDataCallbacks.fireMissionDataUpdated(text);
    public void UserDataMergeConflict(string? text) => Instance.UserDataCallbacks.fireUserDataMergeConflict(text);
    public void UserDataMergeSuccessful(string? text) => Instance.UserDataCallbacks.fireUserDataMergeSuccessful(text);
    public void UserDataMergeFailed(string? text) => Instance.UserDataCallbacks.fireUserDataMergeFailed(text);

    public void DeepLinkReceived(string? text) => Instance.DeepLinkCallbacks.fireDeepLinkReceived(text);
    public void RewardTokenReceived(string? text) => Instance.DeepLinkCallbacks.fireRewardTokenReceived(text);
    public void RewardTokenClaimed(string? text) => Instance.DeepLinkCallbacks.fireRewardTokenClaimed(text);

    public void ImageLoadSuccess(string? text) => Instance.ImageLoadingCallbacks.fireImageLoadSuccess(text);
    public void ImageLoadFailed(string? text) => Instance.ImageLoadingCallbacks.fireImageLoadFailed(text);

    /// <summary>
    /// The package list is replaced before subscribers are told.
    /// </summary>
    public void PackagesAvailable(string? text) => Instance.PackagesCallbacks.firePackagesAvailable(text);
    public void PromotionsAvailable(string? text) => Instance.PromotionsCallbacks.firePromotionsAvailable(text);
    /// <summary>
    /// Unlike PromotionsAvailable, this text carries only the purchase details; the promotion list
    /// itself is fetched again from the SDK.
    /// </summary>
    public void PromotionAmountBought(string? text) => Instance.PromotionsCallbacks.firePromotionAmountBought(text);

    public void TieredEventUpdated(string? text) => Instance.TieredEventsCallbacks.fireTieredEventUpdated(text);

    public void AssetBundlesAvailable(string? text) => Instance.AssetBundlesCallbacks.fireAssetBundlesAvailable(text);
}
