using Engine;

namespace Game.Guidance.GodBoxes;

// The gate: whether a box may open now, from its row's missions, required boxes, hospital and seen flag.
public sealed partial class GodBoxManager
{
    private const string NoneEntry = "None";
    private const string NoneStatus = "NONE";
    private const string AnyStatus = "Any";

    /// <summary>
    /// Hosts that test other screens switch the dialogs off, and the workbench's entries try their screen uncovered
    /// (the overlay's own entry shows its box directly).
    /// </summary>
    public static bool RequestsAllowed => GameServices.Current.ShowsTutorialDialogs && Scenes.FindFirstActive<TestBench>() is null;

    /// <summary>Whether the box may open now. The row is always looked up by id; <paramref name="godBoxData"/> is ignored.</summary>
    public bool CanExecuteGodBox(GodBoxID missionGodboxID, string? entryMission = null, GodBoxDataEntry? godBoxData = null, bool checkCompleted = false)
    {
        if (_currentGodBoxData is not null || !RequestsAllowed) return false;
        var world = World;
        if (world.Boxes?.GetValueOrDefault(missionGodboxID) is not { } row)
        {
            GameLog.Log("There is no godbox data for type: " + missionGodboxID);
            return false;
        }
        if (world.Profile?.HasGodBoxBeenSeen(missionGodboxID) ?? false) return false;
        if (row.Availableinhospital is { } hospital && hospital != NoneStatus && world.ActiveHospitalId != hospital) return false;
        if (!checkCompleted && HasFulfilledConditionsPreviously(row)) return false;
        var missions = row.Missionrequriementid ?? [];
        if (missions.Length == 0) return false;
        var statuses = row.Missionstatusrequired ?? [];
        int matched = 0, inactive = 0, otherEntry = 0;
        for (var i = 0; i < missions.Length; i++)
        {
            var mission = missions[i];
            // A status list shorter than the missions reads as "any state" for the missing positions.
            var status = i < statuses.Length ? statuses[i] : "";
            if (mission == NoneEntry || status == NoneStatus) return HasFulfilledCustomConditions(row);
            if (Matches(world, mission, status, checkCompleted, out var isInactive)) matched++;
            else if (isInactive) inactive++;
            if (!string.IsNullOrEmpty(entryMission) && entryMission != mission) otherEntry++;
        }
        if (matched == 0 || inactive == missions.Length || otherEntry == missions.Length) return false;
        return CheckGodboxRequirementIds(row);
    }

    private static bool Matches(IGodBoxWorld world, string mission, string status, bool checkCompleted, out bool inactive)
    {
        var wantsCompleted = status == nameof(MissionStates.Completed);
        var wantsAny = status == AnyStatus || status.Length == 0;
        var seen = world.MissionHasBeenSeen(mission);
        inactive = !world.IsMissionActive(mission);
        if (inactive)
        {
            if (wantsCompleted && seen)
            {
                inactive = false;
                return true;
            }
            return false;
        }
        if (wantsAny) return true;
        if (wantsCompleted && seen && !checkCompleted) return true;
        if (wantsCompleted && checkCompleted && world.MissionHasBeenCompleted(mission)) return true;
        if (world.MainMissionState(mission) is { } main) return main == status;
        if (world.PassiveMissionState(mission) is { } passive) return passive == status;
        return false;
    }

    /// <summary>
    /// A lesson is on screen or asked for, or a chain of lessons is part-way: one of its later boxes is unseen while
    /// every box it follows was seen. Between two boxes of a chain (a box's close presses a button, then asks for the
    /// next box) no box is current, yet a button's own lessons must not cut in.
    /// </summary>
    public bool IsLessonChainUnderWay()
    {
        if (IsThereAGodboxRequested() || CurrentGodBoxID != GodBoxID.None) return true;
        var world = World;
        if (world.Boxes is not { } boxes || world.Profile is not { } profile) return false;
        foreach (var row in boxes.Values)
        {
            if (!row.IsEnabled || profile.HasGodBoxBeenSeen(row.GODBOXID)) continue;
            var follows = (row.Godboxrequirementid ?? []).Where(n => n != NoneEntry).ToArray();
            if (follows.Length > 0 && follows.All(n => Enum.TryParse<GodBoxID>(n, out var id) && profile.HasGodBoxBeenSeen(id))) return true;
        }
        return false;
    }

    /// <summary>Every required box that is a box name has been seen; an entry that names no box is logged and refuses.</summary>
    public bool CheckGodboxRequirementIds(GodBoxDataEntry row)
    {
        var profile = World.Profile;
        foreach (var name in row.Godboxrequirementid ?? [])
        {
            if (name == NoneEntry) continue;
            if (!Enum.TryParse<GodBoxID>(name, out var required))
            {
                Log.Warning("God box " + row.GODBOXID + " requires the unknown god box \"" + name + "\"; it is not shown.");
                return false;
            }
            if (!(profile?.HasGodBoxBeenSeen(required) ?? false)) return false;
        }
        return true;
    }

    public bool HasFulfilledCustomConditions(GodBoxDataEntry row) => row.GODBOXID switch
    {
        GodBoxID.BuyWardIntro => CheckGodboxRequirementIds(row),
        GodBoxID.DepartmentContentUnlocker => World.DefaultHospitalId is { } hospital && World.EmergencyRoomPrerequisitesDone(hospital),
        _ => true,
    };

    /// <summary>Whether the player has already passed the box's lesson, so it is skipped.</summary>
    public bool HasFulfilledConditionsPreviously(GodBoxDataEntry row)
    {
        var world = World;
        if (row.GODBOXID == GodBoxID.DepartmentContentUnlocker)
        {
            var hospital = world.DefaultHospitalId;
            var profile = world.Profile;
            return profile is not null && new[] { DepartmentType.EMERGENCY_ROOM, DepartmentType.ICU, DepartmentType.CLEAN_ROOM, DepartmentType.PLASTIC_SURGERY_ROOM }
                .Any(type => profile.GetOwnedRoomAmount(type, hospital) > 0);
        }
        foreach (var mission in row.Missionrequriementid ?? [])
        {
            if (mission == NoneEntry || mission == nameof(MissionStates.Completed)) return false;
            if (world.MissionHasBeenCompleted(mission)) return true;
        }
        switch (row.GODBOXID)
        {
            case GodBoxID.StaffRemovalButton:
                var reception = world.ReadStaffSlot(DepartmentType.RECEPTION, 0);
                if (!reception.HospitalViewOpen)
                {
                    GameLog.LogError("The hospital view is not open.");
                    return false;
                }
                return !reception.Occupied || reception.StaffTypeId != StaffRemovalNurse;
            case GodBoxID.StaffAddButton:
            case >= GodBoxID.IntroductionToBreakRoomA and <= GodBoxID.IntroductionToBreakRoomE:
                return IsStaffSlotInDepartmentOccupied(DepartmentType.BREAK_ROOM, 0);
            case GodBoxID.AssignStaffToWardClickDepartmentStaffSlot:
                return IsStaffSlotInDepartmentOccupied(DepartmentType.WARD, 0);
            default:
                return false;
        }
    }

    public static bool IsStaffSlotInDepartmentOccupied(DepartmentType type, int slotIndex)
    {
        var reading = World.ReadStaffSlot(type, slotIndex);
        if (!reading.HospitalViewOpen) GameLog.LogError("The hospital view is not open.");
        return reading.Occupied;
    }
}
