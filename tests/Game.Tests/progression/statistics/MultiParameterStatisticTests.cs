using Game.Tests.Profile;
using Statistics;

namespace Game.Tests.Progression.Statistics;

/// <summary>The multi-parameter objectives on a small profile: staff by category in departments of a kind, and table faults.</summary>
public sealed class MultiParameterStatisticTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    public MultiParameterStatisticTests()
    {
        context.Data.StaffConfigurationDataMap["Nurse_A"] = new StaffDataEntry { Stafftypeid = "Nurse_A", STAFFCATEGORY = StaffCategory.NURSE };
        context.Data.StaffConfigurationDataMap["Surgeon_A"] = new StaffDataEntry { Stafftypeid = "Surgeon_A", STAFFCATEGORY = StaffCategory.SURGEON };
        var profile = context.Profile;
        profile.StaffOwned.Add(new ProfileStaffData(1, "Nurse_A", 0, 0, 0, "MAIN_HOSPITAL"));
        profile.StaffOwned.Add(new ProfileStaffData(2, "Nurse_A", 0, 0, 0, "BEACH_HOSPITAL"));
        profile.StaffOwned.Add(new ProfileStaffData(3, "Surgeon_A", 0, 0, 0, "MAIN_HOSPITAL"));
        // The beach hospital is locked: its departments count all the same.
        profile.CreateNewHospital("MAIN_HOSPITAL");
        profile.CreateNewHospital("BEACH_HOSPITAL");
        profile.HospitalsOwned.Single(h => h.HospitalId == "BEACH_HOSPITAL").HospitalLocked = true;
        profile.DepartmentsOwned.Add(new ProfileDepartmentData("MAIN_HOSPITAL", 1, DepartmentType.WARD) { StaffData = [1, 3] });
        profile.DepartmentsOwned.Add(new ProfileDepartmentData("BEACH_HOSPITAL", 1, DepartmentType.BEACH_WARD) { StaffData = [2] });
        profile.DepartmentsOwned.Add(new ProfileDepartmentData("MAIN_HOSPITAL", 2, DepartmentType.OPERATING_ROOM) { StaffData = [3] });
    }

    public void Dispose() => context.Dispose();

    public static TheoryData<string, string[], int> Cases() => new()
    {
        // Staff in room: like types, any type, any category, counted once per department holding the id.
        { "StaffInRoom", ["NURSE", "WARD"], 2 },
        { "StaffInRoom", ["nurse", "BEACH_WARD"], 2 },
        { "StaffInRoom", ["SURGEON", "WARD"], 1 },
        { "StaffInRoom", ["SURGEON", "NONE"], 2 },
        { "StaffInRoom", ["NONE", "MAX"], 4 },
        { "StaffInRoom", ["NONE", "OPERATING_ROOM", "extra"], 1 },
        { "StaffInRoom", ["DOCTOR", "WARD"], 0 },
        // An unknown kind is the first one; bad or missing parameters are a table fault and count nothing.
        { "StaffInRoom", ["NURSE"], 0 },
        { "Max", ["NURSE", "WARD"], 0 },
        { "StaffLevelReached", ["Skill"], 0 },
        { "StaffLevelReached", ["Skill", "two"], 0 },
        { "StaffLevelReached", ["Skill", "0", "yes"], 0 },
        { "StaffLevelReached", ["Skill", "0", "False", "x"], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Counts_the_staff_the_parameters_name(string kind, string[] parameters, int expected) =>
        Assert.Equal(expected, MissionManager.getDataValue(ObjectiveFamily.Multiparameter, kind, "MAIN_HOSPITAL", parameters));

    [Theory]
    [InlineData("StaffLevelReached", CallToActionType.Manage)]
    [InlineData("staffinroom", CallToActionType.Manage)]
    [InlineData("NoSuchKind", CallToActionType.Manage)]
    [InlineData("Max", CallToActionType.Max)]
    public void The_go_to_is_managing_the_staff(string kind, CallToActionType expected) =>
        Assert.Equal(expected, MissionManager.getCallToActionType(ObjectiveFamily.Multiparameter, kind, ObjectiveAmountDirection.Up));
}
