/*
 * Describes one hospital and counts what happens in it. Each Add method raises one counter, by one
 * per call except for cash, which takes an amount. Reset clears the counters, while identity,
 * capacity, lock and narrative state stay.
 */
namespace Game.Profile.Records;

/// <summary>One hospital the player has, with its own lifetime statistics.</summary>
public sealed class ProfileHospitalData
{
    public string? HospitalId { get; set; }
    public int Capacity { get; set; }
    public string? LogoId { get; set; }
    public string? HospitalName { get; set; }
    public bool HospitalLocked { get; set; }
    public bool HasSeenNarrative { get; set; }
    /// <summary>
    /// Entries may be null, so check each before use; a new record starts with an empty array.
    /// </summary>
    public NarrativeDataEntry?[] narrativesArray { get; set; } = [];
    public int RecruitPurchased { get; set; }
    public int RushConstructions { get; set; }
    public int RushUpgrades { get; set; }
    public int PatientsDischarged { get; set; }
    public int TrainingUsed { get; set; }
    public int CashFromDepartments { get; set; }
    public int StaffRegenerated { get; set; }
    public int GrindMissionsCompleted { get; set; }
    public int SecondaryMissionsCompleted { get; set; }

    public void AddRecruitmentPurchase() => RecruitPurchased++;
    public void AddRushConstruction() => RushConstructions++;
    public void AddRushUpgrade() => RushUpgrades++;
    public void AddDischargedPatient() => PatientsDischarged++;
    public void AddTrainingUsed() => TrainingUsed++;
    /// <summary>
    /// ProfileStaffData.updateEnergy calls this when a change brings a staff member of this
    /// hospital to maximum energy.
    /// </summary>
    public void AddStaffRegenerated() => StaffRegenerated++;
    public void AddGrindMissionCompleted() => GrindMissionsCompleted++;
    public void AddSecondaryMissionCompleted() => SecondaryMissionsCompleted++;
    /// <summary>
    /// Adds the value as given, so a negative one lowers the total.
    /// </summary>
    public void AddCashFromDepartments(int value) => CashFromDepartments += value;

    /// <summary>Zeroes the nine statistics and nothing else.</summary>
    public void Reset()
    {
        // A new statistic must join these chains too, or it would survive a reset.
        RecruitPurchased = RushConstructions = RushUpgrades = PatientsDischarged = TrainingUsed = 0;
        CashFromDepartments = StaffRegenerated = GrindMissionsCompleted = SecondaryMissionsCompleted = 0;
    }
}
