/*
 * Guards the numeric values of enum members against accidental change. One theory looks up chosen
 * members by name and compares their integers with fixed numbers, a fact checks that GodBoxID has
 * no holes, and another theory checks that configuration text must match a member name letter for
 * letter. The tests share no state and may run in any order.
 */
namespace Game.Tests.Config.Records;

/// <summary>Numbers stored in saves and tables, gaps included.</summary>
public sealed class SharedEnumerationTests
{
    /// <summary>
    /// Enum.Parse throws on a name it does not know and is case-sensitive here, so a renamed member
    /// fails its row just as a renumbered one does.
    /// </summary>
    [Theory]
    [InlineData(typeof(DepartmentType), "BEACH_RECEPTION", 16)]
    [InlineData(typeof(DepartmentType), "BEACH_COVERED", 18)]
    [InlineData(typeof(DepartmentType), "BEACH_WARD", 21)]
    [InlineData(typeof(DepartmentType), "MAX", 34)]
    [InlineData(typeof(StaffRank), "NONE", 2)]
    [InlineData(typeof(StaffCategory), "PLASTIC_SURGEON", 7)]
    [InlineData(typeof(AudioEventsType), "FolderMovement", 10)]
    [InlineData(typeof(AudioEventsType), "ButtonSelectSurgery", 20)]
    [InlineData(typeof(AudioEventsType), "SpinTick", 141)]
    [InlineData(typeof(SceneIndexEnum), "DebugMenuScreen", 43)]
    [InlineData(typeof(SceneIndexEnum), "Max", 44)]
    [InlineData(typeof(GodBoxID), "OverviewHospital", 71)]
    [InlineData(typeof(GodBoxID), "IntroductionToPrerequisitesA", 87)]
    [InlineData(typeof(GodBoxID), "IntroductionToStaffRecruitmentD", 110)]
    [InlineData(typeof(GodBoxID), "AssignStaffMemberToAmbulanceGarageA", 111)]
    [InlineData(typeof(GodBoxID), "IntroductionToEnergyConsumablesA2", 126)]
    [InlineData(typeof(MissionRewardType), "None", 22)]
    [InlineData(typeof(ObjectiveFamily), "TimeManagement", 31)]
    [InlineData(typeof(OperationTypes), "Max", 17)]
    [InlineData(typeof(ConsumableType), "Live", 105122)]
    [InlineData(typeof(CurrencyTypes), "Coins", 7)]
    [InlineData(typeof(AvailableStores), "SPECIAL_OFFER", 512)]
    [InlineData(typeof(GeneralDataEntriesId), "ChangeDayTime", 44)]
    [InlineData(typeof(GeneralDataEntriesId), "Max", 75)]
    [InlineData(typeof(NodeBranchConfiguration), "Bottom", 256)]
    public void ValueKeepsItsNumber(Type type, string name, int number) =>
        Assert.Equal(number, Convert.ToInt32(Enum.Parse(type, name), System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Enum.GetValues returns values in numeric order and repeats a number that two names share, so
    /// a gap and an alias both break the comparison.
    /// </summary>
    [Fact]
    public void GodBoxIdsAreContiguousFromZero()
    {
        var values = Enum.GetValues<GodBoxID>().Select(v => (int)v).ToArray();
        // The second argument of Range is a count, so the expected values run from 0 to 126; a new
        // id at the end means raising 127 to 128.
        Assert.Equal(Enumerable.Range(0, 127), values);
    }

    [Theory]
    [InlineData("changedaytime", false)]
    [InlineData("ChangeDayTime", true)]
    public void GeneralIdsMatchOnlyByExactName(string text, bool expected) =>
        Assert.Equal(expected, ConfigurationEnums.IsExactName<GeneralDataEntriesId>(text));
}
