using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Staff;

/// <summary>
/// The staff collection screen built by its own builder on a profile host: six staff types of every rank (a
/// specialist among them), three owned in the main hospital and one in the beach hospital, two types not hired.
/// </summary>
internal sealed class StaffCollectionFixture : IDisposable
{
    private readonly ProfileTestContext context = new();

    public StaffCollectionFixture()
    {
        RecordingNativeActivity.AttachTo(context.Host.Runtime);
        // The screen's buttons take the pointer as the game's own event system gives it.
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var staff = context.Data.StaffConfigurationDataMap;
        staff.Clear();
        foreach (var row in new[]
        {
            Row("Nurse_Barry", StaffCategory.NURSE, StaffRank.NONE),
            Row("Surgeon_Okafor", StaffCategory.SURGEON, StaffRank.GOLD),
            Row("Doctor_Ines", StaffCategory.DOCTOR, StaffRank.SILVER),
            Row("Spec_Ravi", StaffCategory.SPECIALIST, StaffRank.DIAMOND),
            Row("Aux_Greta", StaffCategory.AUXILIARY, StaffRank.SILVER),
            Row("Nurse_Tomas", StaffCategory.NURSE, StaffRank.SEASONAL),
        }) staff[row.Stafftypeid!] = row;
        Barry = Own(1, "Nurse_Barry", Constants.MAIN_HOSPITAL_ID, energy: 50);
        Okafor = Own(2, "Surgeon_Okafor", Constants.MAIN_HOSPITAL_ID, energy: 30);
        Ines = Own(3, "Doctor_Ines", Constants.MAIN_HOSPITAL_ID, energy: 70);
        Tomas = Own(4, "Nurse_Tomas", "BEACH_HOSPITAL", energy: 60);
        context.Services.ActiveHospital = new FixedActiveHospital(Constants.MAIN_HOSPITAL_ID);
    }

    public HeadlessHost Host => context.Host;

    public ProfileStaffData Barry { get; }
    public ProfileStaffData Okafor { get; }
    public ProfileStaffData Ines { get; }
    public ProfileStaffData Tomas { get; }

    /// <summary>Opens the collection as its scene does: built, then its start-up sequence run to the end.</summary>
    public StaffCollectionController Open(string? hospitalId = null)
    {
        var collection = (StaffCollectionController)StaffCollectionController.Build();
        collection.StartRoutine(collection.InitSequence(new StaffCollectionSceneModel { HospitalId = hospitalId }));
        context.Host.StepUntil(() => collection.IsInitialized);
        return collection;
    }

    private static StaffDataEntry Row(string id, StaffCategory category, StaffRank rank) =>
        new() { Stafftypeid = id, STAFFCATEGORY = category, STAFFRANK = rank, Energybase = 100 };

    private ProfileStaffData Own(int id, string type, string hospital, float energy)
    {
        var member = new ProfileStaffData(id, type, 0, 0, 0, hospital) { EnergyMaximumFloat = 100, EnergyCurrentFloat = energy };
        context.Profile.StaffOwned.Add(member);
        return member;
    }

    public void Dispose() => context.Dispose();
}
