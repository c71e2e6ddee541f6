/// <summary>Model of the gacha reveal scene: the prizes to show and where the reveal was opened from.</summary>
public class StoreRecruitmentSceneModel : SceneModel
{
    public RewardInstancesEntry? RewardInstanceEntry;
    public object? storeController;
    public object? hospitalController;
    public bool FromScoreScreen;
    public bool FromHRScreen;
    public bool isDuplicatedReward;
    public StaffDataEntry? duplicatedStaff;
    public GachaRank gachaBoxRank = GachaRank.NORMAL;
    public int givenStaffIndex = -1;
    public bool automaticCardFlip = true;
    public bool isPurchase = true;

    /// <summary>Opens the folder without the player's tap (a direct hire shows its card at once).</summary>
    public bool OpenFolderAutomatically;

    /// <summary>The offer bought, for the buy-again button.</summary>
    public StoreOffer? storeOfferLogic;

    /// <summary>Run once when the reveal closes.</summary>
    public Action? onCloseAction;

    public StoreRecruitmentSceneModel() : base(SceneIndexEnum.GachaScene) { }
}
