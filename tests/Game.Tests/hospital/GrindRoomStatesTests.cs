/*
 * Pins how grind-room states are looked up and migrated, by planting an old bare-number key in a
 * fresh profile and going through GrindRoomStates.
 */
namespace Game.Tests.Hospital;

/// <summary>Grind-room states are kept per hospital and room; a state an older build saved under the bare room number is the default hospital's.</summary>
public sealed class GrindRoomStatesTests
{
    [Theory]
    [InlineData("MAIN_HOSPITAL", GrindRoomState.LockedFail)]
    [InlineData("BEACH_HOSPITAL", null)]
    public void A_state_saved_under_the_bare_room_number_belongs_to_the_default_hospital(string hospital, GrindRoomState? expected)
    {
        var profile = new LocalProfileData();
        // Only the bare key exists, so the default hospital must fall back to it and the other
        // must get null.
        profile.GrindState["301"] = GrindRoomState.LockedFail;

        Assert.Equal(expected, GrindRoomStates.Read(profile, hospital, 301));
    }

    [Fact]
    public void Two_hospitals_with_a_room_on_the_same_number_keep_their_own_state_and_a_write_moves_the_old_key()
    {
        var profile = new LocalProfileData();
        profile.GrindState["301"] = GrindRoomState.WaitMissionToFinsh;

        // Writing for the other hospital must leave the bare key alone, or the default hospital
        // would lose its state.
        GrindRoomStates.Write(profile, "BEACH_HOSPITAL", 301, GrindRoomState.Cycling);
        Assert.Equal(GrindRoomState.WaitMissionToFinsh, GrindRoomStates.Read(profile, "MAIN_HOSPITAL", 301));
        // The default hospital's own write is what removes the bare key.
        GrindRoomStates.Write(profile, "MAIN_HOSPITAL", 301, GrindRoomState.LockedCompleted);

        Assert.Equal(GrindRoomState.Cycling, GrindRoomStates.Read(profile, "BEACH_HOSPITAL", 301));
        Assert.Equal(GrindRoomState.LockedCompleted, GrindRoomStates.Read(profile, "MAIN_HOSPITAL", 301));
        Assert.False(profile.GrindState.ContainsKey("301"));
    }
}
