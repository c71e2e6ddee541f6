/*
 * Starts the game, takes the first operating room and follows its staff row as one member joins
 * and another leaves. Portraits appear some frames after an assignment, so the test steps until a
 * sprite other than the default one shows. A removal, in contrast, must rearrange the row at once.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Hospital;

/// <summary>The rooms' staff rows on the started game: a portrait per assigned member in its rank's frame, empty open slots, and the gap closed after a removal.</summary>
public sealed class StaffIconsGameTests
{
    [Fact]
    public void A_room_shows_its_members_portraits_and_closes_the_gap_when_one_leaves()
    {
        using var game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        var theatre = HospitalPresenter.GetActiveHospital()!.Grid!.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, true)!.CurrentDepartment!;
        var row = theatre._uiConfig!.efficiencyLogic!;
        var profile = ProfileManager.CurrentProfile!;
        var slots = DepartmentObjectLogic.getStaffSlots(theatre.DepartmentData!, theatre.CurrentLevel);
        // The test needs an open slot beside the occupied one; a single-slot room would make the
        // later checks meaningless.
        Assert.True(slots >= 2);
        var first = profile.GetStaffProfileDataByID(theatre.ProfileDepartmentData!.StaffData[0])!;
        // This adds the second member to the profile only. The room's second slot must stay empty
        // until AddCharacterToRoom.
        var second = profile.GetStaffProfileDataByID(profile.AddNewStaff("Surgeon_DrMiles", 0, 0, 0, theatre.HospitalId))!;
        second.EnergyCurrentFloat = second.EnergyMaximumFloat;
        game.StepUntil(() => row.IconSprite(0) is { } sprite && sprite != row._defaultStaffTexture);
        var firstPortrait = row.IconSprite(0);
        Assert.Equal(StaffInfoConfigManager.Instance.GetEffiencyColorForStaffRank(ProfileTables.GetStaffType(first.StaffTypeID!)!.STAFFRANK), row.FrameColor(0));
        Assert.True(row.IsSlotShown(1));
        Assert.Same(row._defaultStaffTexture, row.IconSprite(1));
        // Slots count from 0, so this index is one past the last and must be hidden.
        Assert.False(row.IsSlotShown(slots));

        Assert.True(theatre.AddCharacterToRoom(second.StaffID));
        game.StepUntil(() => row.IconSprite(1) is { } sprite && sprite != row._defaultStaffTexture);
        var secondPortrait = row.IconSprite(1);

        theatre.RemoveStaffToDepartment(first.StaffID);
        // No frame runs between the removal and these checks: the portrait already loaded moves to
        // slot 0 and slot 1 falls back to the default.
        Assert.Same(secondPortrait, row.IconSprite(0));
        Assert.Same(row._defaultStaffTexture, row.IconSprite(1));
        Assert.NotSame(firstPortrait, row.IconSprite(0));
    }
}
