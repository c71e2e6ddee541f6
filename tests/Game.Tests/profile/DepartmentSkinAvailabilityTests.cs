namespace Game.Tests.Profile;

/// <summary>
/// Which skins a department may put on: those of its kind, unless the other departments of the kind already wear
/// every copy owned. The department menu shows its themes button from the count, the skins menu lists them.
/// </summary>
public sealed class DepartmentSkinAvailabilityTests : IDisposable
{
    private readonly ProfileTestContext context = new();
    private readonly ProfileDepartmentData asking = new("MAIN_HOSPITAL", 1, DepartmentType.WARD);
    private readonly ProfileDepartmentData otherWard = new("MAIN_HOSPITAL", 2, DepartmentType.WARD);

    public DepartmentSkinAvailabilityTests()
    {
        foreach (var (id, kind) in new[] { ("WARD_GOLD", "WARD"), ("WARD_SILVER", "WARD"), ("RECEPTION_RED", "RECEPTION") })
            context.Data.SkinDepartmentDataMap[id] = new SkinDepartmentEntry { Departmentskinid = id, Departmenttype = [kind] };
        context.Profile.DepartmentsOwned.Add(asking);
        context.Profile.DepartmentsOwned.Add(otherWard);
        context.Profile.DepartmentsOwned.Add(new ProfileDepartmentData("BEACH_HOSPITAL", 1, DepartmentType.RECEPTION) { CurrentDepartmentSkinId = "RECEPTION_RED" });
    }

    public void Dispose() => context.Dispose();

    public static TheoryData<string, string?, string[]> Cases() => new()
    {
        // The other ward wears nothing yet: it is given the default, and the one gold copy is free.
        { "WARD_GOLD:1", null, ["WARD_GOLD"] },
        // Every copy worn elsewhere; a second copy frees one.
        { "WARD_GOLD:1", "WARD_GOLD", [] },
        { "WARD_GOLD:2", "WARD_GOLD", ["WARD_GOLD"] },
        { "WARD_GOLD:1,WARD_SILVER:1", "WARD_GOLD", ["WARD_SILVER"] },
        // A skin of another kind, or one the tables do not know, is never offered.
        { "RECEPTION_RED:1,UNKNOWN:3", "WARD_SILVER", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_skin_is_free_while_a_copy_is_not_worn_by_another_department_of_the_kind(string owned, string? otherWears, string[] expected)
    {
        foreach (var pair in owned.Split(','))
            context.Profile.OwnedDepartmentSkins[pair.Split(':')[0]] = int.Parse(pair.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture);
        otherWard.CurrentDepartmentSkinId = otherWears;

        Assert.Equal(expected, context.Manager.GetAvailableDepartmentSkinIdsForThisDepartment(asking));
        Assert.Equal(expected.Length, context.Manager.CountAvailableDepartmentSkins(asking));
        Assert.Equal(otherWears ?? "DEFAULT_WARD", otherWard.CurrentDepartmentSkinId);
    }

    [Fact]
    public void The_only_department_of_its_kind_may_wear_any_copy_owned()
    {
        var reception = context.Profile.DepartmentsOwned.Single(d => d.Type == DepartmentType.RECEPTION);
        context.Profile.OwnedDepartmentSkins["RECEPTION_RED"] = 1;
        Assert.Equal(["RECEPTION_RED"], context.Manager.GetAvailableDepartmentSkinIdsForThisDepartment(reception));
        Assert.Equal(1, context.Manager.CountAvailableDepartmentSkins(reception));
    }
}
