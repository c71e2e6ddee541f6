/*
 * Puts a reception and a ward through the room warnings and checks the icon after each one: a
 * sprite is present, it is the expected picture, and its tint is white. Both rooms must be created
 * before the host is set up. The same icon object is reused within a room, so a case overwrites
 * the picture left by the case before it.
 */
using Engine;

namespace Game.Tests.Hospital;

/// <summary>A room's warning icon shows the picture of what stops the room, never a bare square: rooms from the game's own templates.</summary>
public sealed class RoomWarningPicturesTests
{
    [Fact]
    public void Every_warning_shows_its_own_picture_and_only_a_bed_room_shows_the_full_beds_picture()
    {
        using var host = new HospitalRoomsHost(roomTemplates: true);
        var reception = host.Reception();
        var ward = host.Ward();
        host.SetUp();
        var cases = new (DepartmentObjectLogic Room, RoomDiagnosticWarning Warning, string Picture)[]
        {
            (reception, RoomDiagnosticWarning.StaffEmpty, RoomWarningArt.AddStaff),
            (reception, RoomDiagnosticWarning.Function, RoomWarningArt.StaffIdle),
            // A reception is no bed room: a full hospital leaves its staff idle.
            (reception, RoomDiagnosticWarning.Capacity, RoomWarningArt.StaffIdle),
            (reception, RoomDiagnosticWarning.StaffEnergy, RoomWarningArt.StaffEnergy),
            (reception, RoomDiagnosticWarning.StaffEfficiency, RoomWarningArt.StaffEnergy),
            (reception, RoomDiagnosticWarning.RunningResearch, RoomWarningArt.StaffEfficiency),
            (ward, RoomDiagnosticWarning.Capacity, RoomWarningArt.Capacity),
            (ward, RoomDiagnosticWarning.Function, RoomWarningArt.StaffIdle),
        };
        // The null check comes first so that a missing picture fails with the room and warning
        // named, not as a bare inequality.
        foreach (var (room, warning, picture) in cases)
        {
            var icon = room.UiConfig!.roomUiWarningIcon!;
            room.SetIconForWarning(warning);
            Assert.True(icon.Sprite is not null, room.SceneObject.Name + ": " + warning + " shows no picture");
            Assert.Equal(Resources.Load<Sprite>(picture), icon.Sprite);
            Assert.Equal(Color.White, icon.Color);
        }
        // The reception does hold the full-beds texture, so its idle-staff picture under the
        // capacity warning is a choice by kind of room, not a fallback for a missing texture.
        Assert.Equal(Resources.Load<Sprite>(RoomWarningArt.Capacity), reception.UiConfig!.warningCapacityTexture);
    }
}
