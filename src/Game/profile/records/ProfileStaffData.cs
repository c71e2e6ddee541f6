/*
 * Keeps one staff member's saved values and derives levels, energy limits and transfer state from
 * them. Training points lead to a level through ProfileTables or DataManager, the Dedication level
 * gives a boost, and the boost raises the energy maximum above the type's base. Spending energy
 * stamps EnergyRegenerationStartTime, and checkForEnergyRegenerationUpdate later turns the time
 * since then into whole cycles that go back through updateEnergy. After Dedication changes,
 * updateStaffEnergyMax or initializeStaffEnergy has to run, because the maximum is stored and not
 * computed on reading.
 */
using Newtonsoft.Json;

namespace Game.Profile.Records;

/// <summary>One staff member the player owns: identity, training stats, energy, hospital and transfer.</summary>
public sealed class ProfileStaffData
{
    public ProfileStaffData() { }

    public ProfileStaffData(int staffId, string? staffTypeId, float skill, float empathy, float dedication, string? hospitalId)
    {
        StaffID = staffId;
        StaffTypeID = staffTypeId;
        Skill = skill;
        Empathy = empathy;
        Dedication = dedication;
        InHospitalId = hospitalId;
        // Must come last: it looks up the base energy by StaffTypeID and the boost by Dedication,
        // both set above.
        initializeStaffEnergy(true);
    }

    public int StaffID { get; set; }
    public string? StaffTypeID { get; set; }
    public float Efficiency { get; set; } = 100;
    public float Skill { get; set; }
    public float Empathy { get; set; }
    public float Dedication { get; set; }
    public float EnergyBaseFloat { get; set; }
    public float EnergyMaximumFloat { get; set; }
    public float EnergyCurrentFloat { get; set; }
    /// <summary>File time; -1 while no regeneration runs.</summary>
    public long EnergyRegenerationStartTime { get; set; }
    public string? InHospitalId { get; set; }
    public StaffTransferData? TransferData { get; set; }

    // Integer energies of older saves: read when present, never written.
    [JsonProperty] private int EnergyBase { set => EnergyBaseFloat = value; }
    [JsonProperty] private int EnergyMaximum { set => EnergyMaximumFloat = value; }
    [JsonProperty] private int EnergyCurrent { set => EnergyCurrentFloat = value; }

    /// <summary>
    /// Not saved, so it is false again after a load.
    /// </summary>
    [JsonIgnore] public bool autoRemoved;
    [JsonIgnore] public bool energyConsumableTutorialTarget;


    /// <summary>
    /// Takes the base from the staff type's row and adds the Dedication boost; without a row the
    /// stored base and maximum stay. Current energy is filled on request and otherwise only cut to
    /// the maximum: with base 10 and boost 2, a current 15 becomes 12, while 5 stays 5.
    /// </summary>
    public void initializeStaffEnergy(bool resetCurrentEnergy)
    {
        var entry = string.IsNullOrEmpty(StaffTypeID) ? null : ProfileTables.GetStaffType(StaffTypeID);
        if (entry is not null)
        {
            EnergyBaseFloat = entry.Energybase;
            EnergyMaximumFloat = EnergyBaseFloat + getTrainingStatBoostForCurrentLevel(TrainingItemTypes.Dedication);
        }
        if (resetCurrentEnergy || EnergyCurrentFloat > EnergyMaximumFloat) EnergyCurrentFloat = EnergyMaximumFloat;
    }

    /// <summary>
    /// Starts from the stored base instead of the type's row, and leaves current energy alone
    /// unless a reset is asked for.
    /// </summary>
    public void updateStaffEnergyMax(bool resetCurrentEnergy)
    {
        EnergyMaximumFloat = EnergyBaseFloat + getTrainingStatBoostForCurrentLevel(TrainingItemTypes.Dedication);
        if (resetCurrentEnergy) EnergyCurrentFloat = EnergyMaximumFloat;
    }

    /// <summary>
    /// Also true when current energy lies above the maximum or both are 0; regeneration then has
    /// nothing to do.
    /// </summary>
    public bool isAtFullEnergy() => EnergyMaximumFloat <= EnergyCurrentFloat;

    /// <summary>The one way energy changes: spending stamps the regeneration start; reaching the maximum counts a regeneration.</summary>
    public void updateEnergy(float amount)
    {
        // Each spend restarts the running cycle, so the part of it already waited is lost.
        if (amount < 0) EnergyRegenerationStartTime = GameServices.Current.Clock.Now.ToFileTimeUtc();
        var before = EnergyCurrentFloat;
        // The inner Max keeps the upper bound from falling below 0, where Math.Clamp would throw.
        EnergyCurrentFloat = Math.Clamp(before + amount, 0f, Math.Max(0f, EnergyMaximumFloat));
        // The change test stops repeated calls at full energy from counting again: with maximum
        // 100, going from 95 by +10 counts once, and another +10 counts nothing.
        if (EnergyCurrentFloat != before && EnergyCurrentFloat >= EnergyMaximumFloat)
            ProfileManager.FindOwnedHospital(InHospitalId)?.AddStaffRegenerated();
    }

    /// <summary>
    /// Costs are negative amounts; zero or more costs nothing and passes. With 5 energy and a cost
    /// of -20, the strict check fails (5 &lt; 20), while the loose one passes because any energy
    /// above 0 is enough.
    /// </summary>
    public bool hasEnoughEnergyToBeAssigned(float energyToConsume, bool requireMinimumEnergyAmount)
    {
        if (energyToConsume >= 0) return true;
        return requireMinimumEnergyAmount ? EnergyCurrentFloat >= Math.Abs(energyToConsume) : EnergyCurrentFloat > 0;
    }

    /// <summary>
    /// Time for the missing energy less the time already waited, or -1 when nothing regenerates.
    /// Missing 30 at 10 per 60 seconds takes 180 seconds, so 50 seconds after the start 130 remain.
    /// The result drops below 0 once the wait is over but the cycles have not been added yet.
    /// </summary>
    public double getSecondsUntilFullEnergyRegeneration(float secondsPerRegenerationCycle, float amountToRegeneratePerCycle)
    {
        // Any negative start is "none": only -1 is written, but a file time below 0 is no date.
        if (isAtFullEnergy() || EnergyRegenerationStartTime < 0) return -1;
        var elapsed = (GameServices.Current.Clock.Now - DateTime.FromFileTimeUtc(EnergyRegenerationStartTime)).TotalSeconds;
        return (EnergyMaximumFloat - EnergyCurrentFloat) * secondsPerRegenerationCycle / amountToRegeneratePerCycle - elapsed;
    }

    /// <summary>
    /// Counts from zero energy to the maximum, whatever the current energy is.
    /// </summary>
    public double getSecondsForFullEnergyRegeneration(float secondsPerRegenerationCycle, float amountToRegeneratePerCycle) =>
        EnergyMaximumFloat * secondsPerRegenerationCycle / amountToRegeneratePerCycle;

    /// <summary>Adds the whole regeneration cycles elapsed since the start and keeps the remainder of the current one.</summary>
    public bool checkForEnergyRegenerationUpdate(DateTime currentTime, float secondsPerRegenerationCycle, float amountToRegeneratePerCycle)
    {
        if (isAtFullEnergy()) return false;
        var now = currentTime.ToUniversalTime().ToFileTimeUtc();
        if (EnergyRegenerationStartTime < 0)
        {
            GameLog.LogError("checkForEnergyRegenerationTotalProgress(): staff " + StaffTypeID
                + " with EnergyRegenerationStartTime -1. Will force to current time to avoid further issues.");
            // No energy is given for the unknown time before; counting begins with this call.
            EnergyRegenerationStartTime = now;
            return false;
        }
        if (now < EnergyRegenerationStartTime)
        {
            GameLog.EnergyLog("checkForEnergyRegenerationTotalProgress(): probably cheating, reset the start time");
            // A start in the future would block regeneration until the clock caught up with it.
            EnergyRegenerationStartTime = now;
            return false;
        }
        // Guards the division below.
        if (secondsPerRegenerationCycle <= 0) return false;
        // File times count in 100-nanosecond steps, the same unit as TimeSpan ticks.
        var elapsed = (now - EnergyRegenerationStartTime) / (double)TimeSpan.TicksPerSecond;
        if (elapsed < secondsPerRegenerationCycle) return false;
        var cycles = (long)(elapsed / secondsPerRegenerationCycle);
        // A positive amount does not stamp the start, so the line below can still move the old one
        // on.
        updateEnergy(cycles * amountToRegeneratePerCycle);
        // Moves by the used cycles, not to now: with 60-second cycles and 150 seconds elapsed, two
        // are paid, the start moves 120 seconds and 30 count towards the next.
        EnergyRegenerationStartTime += (long)(cycles * secondsPerRegenerationCycle * TimeSpan.TicksPerSecond);
        return true;
    }

    /// <summary>
    /// Asks the profile's transfer entry, which compares the game clock with its arrival time, so
    /// this turns false on arrival even while TransferData is still set.
    /// </summary>
    [JsonIgnore]
    public bool IsBeingTransfered
    {
        get
        {
            if (TransferData is null) return false;
            // A link to a transfer that no longer exists means the staff member is not moving.
            var transfer = ProfileManager.CurrentProfile?.StaffInTransfer.FirstOrDefault(t => t.TransferId == TransferData.TransferId);
            return transfer?.IsBeingTransfered ?? false;
        }
    }

    /// <summary>
    /// Efficiency is a constant 100 here, so a call overwrites whatever a save held.
    /// </summary>
    public void CalculateStaffEfficiency() => Efficiency = 100;

    public float getTotalStats() => Skill + Empathy + Dedication;

    public float getTotalCollectedPointsForTrainingStat(TrainingItemTypes trainingType) => trainingType switch
    {
        TrainingItemTypes.Skill => Skill,
        TrainingItemTypes.Dedication => Dedication,
        TrainingItemTypes.Empathy => Empathy,
        _ => 0,
    };

    /// <summary>
    /// Reads the type's row, not this record's stats, so training does not change the result; an
    /// unknown type gives 0.
    /// </summary>
    public float getBasePointsForTrainingStat(TrainingItemTypes trainingType)
    {
        var entry = StaffTypeID is null ? null : ProfileTables.GetStaffType(StaffTypeID);
        if (entry is null) return 0;
        return trainingType switch
        {
            TrainingItemTypes.Skill => entry.Skill,
            TrainingItemTypes.Dedication => entry.Dedication,
            TrainingItemTypes.Empathy => entry.Empathy,
            _ => 0,
        };
    }

    public int getCurrentLevelForTrainingStat(TrainingItemTypes trainingStat) =>
        StaffTypeID is null ? 0 : ProfileTables.GetTrainingLevel(StaffTypeID, trainingStat, getTotalCollectedPointsForTrainingStat(trainingStat));

    /// <summary>The current level of the stat in the training table of the given staff type's rank.</summary>
    public int getCurrentLevelForTrainingStat(StaffDataEntry? staffDataEntry, TrainingItemTypes trainingStat) =>
        getCurrentLevelForTrainingStat(staffDataEntry, trainingStat, out _, out _);

    /// <summary>
    /// As above, also giving the points collected beyond the current level and the points the next level needs
    /// (0 at the top level or for an unknown type).
    /// </summary>
    public int getCurrentLevelForTrainingStat(StaffDataEntry? staffDataEntry, TrainingItemTypes trainingStat,
        out float pointsRemainingForNextLevel, out float pointsUntilNextLevel)
    {
        // Set before the early return, so callers get 0 for both when there is no entry or no
        // data.
        pointsRemainingForNextLevel = 0;
        pointsUntilNextLevel = 0;
        if (staffDataEntry is null || DataManager.Instance is not { } data) return 0;
        return data.getCurrentTrainingStatLevelByStaffType(staffDataEntry, trainingStat, getTotalCollectedPointsForTrainingStat(trainingStat),
            out pointsRemainingForNextLevel, out pointsUntilNextLevel);
    }

    /// <summary>
    /// The entry given selects the training table, but the points come from this record's own
    /// StaffTypeID.
    /// </summary>
    public int getBaseLevelForTrainingStat(StaffDataEntry? staffDataEntry, TrainingItemTypes trainingStat) =>
        staffDataEntry is not null && DataManager.Instance is { } data
            ? data.getCurrentTrainingStatLevelByStaffType(staffDataEntry, trainingStat, getBasePointsForTrainingStat(trainingStat), out _, out _)
            : 0;

    public int getBaseLevelForTrainingStat(TrainingItemTypes trainingStat) =>
        StaffTypeID is null ? 0 : ProfileTables.GetTrainingLevel(StaffTypeID, trainingStat, getBasePointsForTrainingStat(trainingStat));

    /// <summary>
    /// Goes from points to level to boost, each by a table look-up; the Dedication boost is what
    /// the energy maximum adds.
    /// </summary>
    public float getTrainingStatBoostForCurrentLevel(TrainingItemTypes trainingStat) =>
        StaffTypeID is null ? 0 : ProfileTables.GetTrainingBoost(StaffTypeID, trainingStat, getCurrentLevelForTrainingStat(trainingStat));

    public string GetEfficiencyIconPath() =>
        (StaffTypeID is null ? null : ProfileTables.GetStaffType(StaffTypeID))?.Efficiencyiconassetname ?? "";

    /// <summary>
    /// Builds the text key of a category: NURSE with Few gives "StaffInfo/Category_Nurse_Few", with
    /// One just "StaffInfo/Category_Nurse".
    /// </summary>
    public static string GetLocalizationKeyForStaffCategory(StaffCategory staffCat, Pluralization pluralization)
    {
        var key = staffCat switch
        {
            StaffCategory.NURSE => "StaffInfo/Category_Nurse",
            StaffCategory.AUXILIARY => "StaffInfo/Category_Auxiliary",
            StaffCategory.DOCTOR => "StaffInfo/Category_Doctor",
            StaffCategory.PARAMEDIC => "StaffInfo/Category_Paramedic",
            StaffCategory.SURGEON => "StaffInfo/Category_Surgeon",
            StaffCategory.NONE => "StaffInfo/Category_All",
            StaffCategory.SPECIALIST => "StaffInfo/Category_Specialist",
            StaffCategory.PLASTIC_SURGEON => "StaffInfo/Category_PlasticSurgeon",
            _ => "",
        };
        // An unknown category stays empty instead of becoming a bare suffix.
        if (key.Length == 0 || pluralization == Pluralization.One) return key;
        return key + "_" + pluralization;
    }
}
