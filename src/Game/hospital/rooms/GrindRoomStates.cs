using System.Globalization;

namespace Game.Hospital.Rooms;

/// <summary>
/// The saved states of the daily-grind rooms, one per hospital and room number ("MAIN_HOSPITAL:301"), so two
/// hospitals with a grind room on the same number keep their own. A state saved under the bare room number by an
/// older build belongs to the default hospital: it is read as that hospital's and moved to its full key on the
/// next write.
/// </summary>
public static class GrindRoomStates
{
    public static string Key(string? hospitalId, int roomNumber) => (hospitalId ?? "") + ":" + roomNumber.ToString(CultureInfo.InvariantCulture);

    private static string BareKey(int roomNumber) => roomNumber.ToString(CultureInfo.InvariantCulture);

    private static bool IsDefaultHospital(string? hospitalId) =>
        string.Equals(hospitalId, HospitalLookup.DefaultHospitalId ?? Constants.MAIN_HOSPITAL_ID, StringComparison.Ordinal);

    /// <summary>Whether the profile has a grind-state map at all; a profile without one starts its rooms from their staff.</summary>
    public static bool HasMap(LocalProfileData profile) => profile.GrindState is not null;

    public static GrindRoomState? Read(LocalProfileData profile, string? hospitalId, int roomNumber)
    {
        if (profile.GrindState is not { } map) return null;
        if (map.TryGetValue(Key(hospitalId, roomNumber), out var state)) return state;
        return IsDefaultHospital(hospitalId) && map.TryGetValue(BareKey(roomNumber), out var legacy) ? legacy : null;
    }

    public static void Write(LocalProfileData profile, string? hospitalId, int roomNumber, GrindRoomState state)
    {
        profile.GrindState ??= new Dictionary<string, GrindRoomState>();
        if (IsDefaultHospital(hospitalId)) profile.GrindState.Remove(BareKey(roomNumber));
        profile.GrindState[Key(hospitalId, roomNumber)] = state;
    }
}
