using KREVBridge;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// Starts, rushes and claims staff transfers. A transfer is recorded and saved only once the SDK has confirmed
/// its payment, so a refused payment leaves the staff where they are.
/// </summary>
public static class StaffTransfers
{
    public const string TransferReason = "Staff Transfer";

    private static ProfileManager? Profiles => ProfileManager.Instance;

    /// <summary>Why a transfer cannot start, or null when it can.</summary>
    public static string? WhyNot(IReadOnlyCollection<ProfileStaffData> members, string? originId, string? destinationId)
    {
        if (Profiles?.LocalProfileData is not { } profile) return "no profile";
        if (string.IsNullOrEmpty(originId) || string.IsNullOrEmpty(destinationId) || originId == destinationId) return "two different hospitals are needed";
        if (HospitalHelper.IsHospitalLocked(destinationId) || HospitalHelper.GetHospitalData(destinationId) is null) return "the destination is not open";
        if (members.Count == 0) return "no staff chosen";
        if (profile.StaffInTransfer.Count >= StaffTransferHelper.GetMaxSimultaneousStaffTransfers()) return "too many transfers under way";
        foreach (var member in members)
        {
            if (!ReferenceEquals(profile.GetStaffProfileDataByID(member.StaffID), member)) return "staff " + member.StaffID + " is not the player's";
            if (member.InHospitalId != originId) return "staff " + member.StaffID + " is not in the origin hospital";
            if (StaffTransferHelper.IsStaffInTransit(member.StaffTypeID)) return "staff " + member.StaffID + " is already travelling";
        }
        return null;
    }

    public static int TotalCost(IEnumerable<ProfileStaffData> members) => StaffTransferHelper.GetTotalStaffTransferCost(members.Select(m => m.StaffTypeID));

    public static int TotalDuration(IEnumerable<ProfileStaffData> members) => StaffTransferHelper.GetTotalStaffTransferDuration(members.Select(m => m.StaffTypeID));

    /// <summary>
    /// Charges the soft currency and, when the SDK confirms, records the transfer, tags and unseats the members,
    /// saves and reports the new id. False when the transfer is refused before anything is asked.
    /// </summary>
    public static bool Start(IReadOnlyList<ProfileStaffData> members, string originId, string destinationId, Action<int>? onStarted = null)
    {
        if (WhyNot(members, originId, destinationId) is { } reason)
        {
            GameLog.LogWarning("Staff transfer refused: " + reason + ".");
            return false;
        }
        var cost = TotalCost(members);
        var chosen = members.ToList();
        if (cost < 1)
        {
            Record(chosen, originId, destinationId, onStarted);
            return true;
        }
        if (GameData.Currencies is not { } currencies || !currencies.Exists(nameof(CurrencyTypes.SoftCurrency), out var wallet) || wallet is null) return false;
        wallet.Balance(-cost, TransferReason, TransferReason, TransferReason, null, _ => Record(chosen, originId, destinationId, onStarted));
        return true;
    }

    private static void Record(List<ProfileStaffData> members, string originId, string destinationId, Action<int>? onStarted)
    {
        if (Profiles is not { } profiles) return;
        var profile = profiles.LocalProfileData;
        var id = profile.AddNewStaffTransfer(members, GameServices.Current.Clock.Now.ToFileTimeUtc(), TotalDuration(members), originId, destinationId);
        foreach (var member in members)
        {
            member.TransferData = new StaffTransferData { TransferId = id };
            if (profiles.GetDepartmentStaffIsAssignedTo(member.StaffID) is { } department && department.HospitalId is { } hospital)
                profiles.RemoveStaffToDepartment(hospital, department.RoomNumber, member.StaffID);
        }
        profiles.SaveProfile(false);
        StaffTransferHelper.TriggerOnNewTransferStarted(id);
        onStarted?.Invoke(id);
    }

    /// <summary>
    /// Moves the members to the destination and removes the record; without force only an arrived transfer.
    /// Members the player no longer has are skipped; an unknown id changes nothing.
    /// </summary>
    public static bool Claim(int transferId, bool force)
    {
        if (Profiles is not { } profiles || StaffTransferHelper.GetStaffBeingTransferedData(transferId) is not { } transfer)
        {
            GameLog.LogError("Could not claim staff transfer with id '" + transferId + "' as it was not found.");
            return false;
        }
        if (!force && !transfer.HasArrived)
        {
            GameLog.LogError("Could not claim staff transfer with id '" + transferId + "' as it havent't arrived to destination yet. Try Rushing it!");
            return false;
        }
        var profile = profiles.LocalProfileData;
        foreach (var staffId in transfer.StaffTransferedIds)
        {
            if (profile.GetStaffProfileDataByID(staffId) is not { } member)
            {
                GameLog.LogWarning("Staff " + staffId + " of transfer " + transferId + " is no longer owned.");
                continue;
            }
            member.InHospitalId = transfer.DestinationHospitalId;
            StaffTransferHelper.MarkStaffTransferAsClaimed(transferId);
            member.TransferData = null;
        }
        StaffTransferHelper.TriggerOnTransferClaimed(transferId);
        profile.ClaimStaffTransfer(transferId, force);
        return true;
    }

    /// <summary>Pays the rush price for the time left and claims at once; false, with nothing taken, when the balance is short.</summary>
    public static bool Rush(int transferId, Action? onClaimed = null)
    {
        if (StaffTransferHelper.GetRemainingTime(transferId) is not { } left) return false;
        var (price, currency) = StaffTransferHelper.GetStaffTransferRushCostPerHour();
        var cost = StaffTransferHelper.RushCost(Math.Max(0, left.TotalMinutes), price);
        void Finish()
        {
            if (Claim(transferId, true)) Profiles?.SaveProfile(false);
            onClaimed?.Invoke();
        }
        if (cost < 1)
        {
            Finish();
            return true;
        }
        if (GameData.Currencies is not { } currencies || !currencies.Exists(currency.ToString(), out var wallet) || wallet is null) return false;
        if (wallet.CurrentAmount < cost) return false;
        wallet.Balance(-cost, "Rush", "UNDEFINED", TransferReason, null, _ => Finish());
        return true;
    }
}
