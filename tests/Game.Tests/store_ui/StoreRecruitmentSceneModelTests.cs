/*
 * Adds pairs of StoreRecruitmentSceneModel with the + operator and checks the sum field by field,
 * from the folder's rank to the order in which the close actions run.
 */
namespace Game.Tests.StoreUI;

/// <summary>Two queued reveals made one: owners, rank, flags and prizes, and both close actions kept.</summary>
public sealed class StoreRecruitmentSceneModelTests
{
    /// <summary>
    /// The arrays run in parallel, one slot for each item, so merging has to join them all in the
    /// same order.
    /// </summary>
    private static RewardInstancesEntry Prize(string id) => new() { Rewardid = "R_" + id, Itemidarray = [id], Itemtypeenumarray = [nameof(ItemTypeEnum.StaffCard)], Amountarray = [1] };

    /// <summary>
    /// SILVER wins over GOLD here, so the order of ranks can't be told from their names.
    /// </summary>
    [Theory]
    [InlineData(GachaRank.GOLD, GachaRank.DIAMOND, GachaRank.DIAMOND)]
    [InlineData(GachaRank.SPECIAL, GachaRank.NORMAL, GachaRank.SPECIAL)]
    [InlineData(GachaRank.SILVER, GachaRank.GOLD, GachaRank.SILVER)]
    public void The_merged_folder_takes_the_higher_rank(GachaRank left, GachaRank right, GachaRank merged) =>
        Assert.Equal(merged, (new StoreRecruitmentSceneModel { gachaBoxRank = left } + new StoreRecruitmentSceneModel { gachaBoxRank = right }).gachaBoxRank);

    [Fact]
    public void Merging_keeps_the_lefts_owners_either_flag_both_prize_lists_and_both_close_actions()
    {
        var closed = new List<string>();
        var hospital = new object();
        // This side has no hospital and a staff index of -1, which counts as none, so the merged
        // model takes both from the right. The right's index 0 is a real one.
        var left = new StoreRecruitmentSceneModel { RewardInstanceEntry = Prize("A"), givenStaffIndex = -1, isPurchase = false, onCloseAction = () => closed.Add("left") };
        var right = new StoreRecruitmentSceneModel
        {
            RewardInstanceEntry = Prize("B"), hospitalController = hospital, givenStaffIndex = 0, FromScoreScreen = true, OpenFolderAutomatically = true,
            automaticCardFlip = false, storeOfferLogic = null, onCloseAction = () => closed.Add("right"),
        };
        var merged = left + right;
        Assert.Same(hospital, merged.hospitalController);
        Assert.Equal(0, merged.givenStaffIndex);
        // A flag set on one side is enough, and one set on neither stays off.
        Assert.True(merged.FromScoreScreen && merged.OpenFolderAutomatically && !merged.FromHRScreen && !merged.isDuplicatedReward);
        // Only the right turned the flip off, which is not enough to turn it off in the sum.
        Assert.True(merged.automaticCardFlip);
        Assert.False(merged.isPurchase);
        Assert.Equal(["A", "B"], merged.RewardInstanceEntry!.Itemidarray);
        Assert.Equal([1, 1], merged.RewardInstanceEntry.Amountarray);
        merged.onCloseAction!();
        Assert.Equal(["left", "right"], closed);
        // With no prizes on the right, the left's entry is passed on as the same object, not
        // copied, so a change to it shows in both models.
        Assert.Same(left.RewardInstanceEntry, (left + new StoreRecruitmentSceneModel()).RewardInstanceEntry);
    }
}
