/*
 * Saves three staffed rooms into a profile, lets the grid build them, then runs 200 seconds in a
 * single frame to see patients pass from reception through the operating room to the ward. Records
 * and staff have to be in the profile before the hospital starts, because the grid builds its
 * rooms from them.
 */
using Game.Tests.Hospital.Grid;
using Game.Tests.Profile;

namespace Game.Tests.Hospital;

public sealed class RoomsOnTheGridTests
{
    [Fact]
    public void Rooms_the_grid_sets_up_from_the_saved_hospital_carry_their_kind_of_room_and_treat_patients()
    {
        using var host = new GridHost();
        Staff(host, host.Save(201, DepartmentType.RECEPTION), 1);
        Staff(host, host.Save(203, DepartmentType.OPERATING_ROOM), 2);
        Staff(host, host.Save(301, DepartmentType.WARD), 1);
        host.AddHospital();
        HospitalFlowManager.Subscribe(new TestHospitalView(GridHost.Main));
        host.Start();

        // Slots without a room behaviour yield null and are dropped by OfType; Assert.Single then
        // demands exactly one room of each kind.
        var rooms = host.Grid().DepartmentContainerList.Select(c => c.CurrentDepartment?.RoomBehaviour).OfType<RoomBehaviourBase>().ToList();
        var reception = Assert.Single(rooms.OfType<PatientGeneratorRoom>());
        var operating = Assert.Single(rooms.OfType<CashGeneratorRoom>());
        var ward = Assert.Single(rooms.OfType<CashLimiterRoom>());
        Assert.All(new RoomBehaviourBase[] { reception, operating, ward }, room => Assert.True(room.AutoRemoveExhaustedStaff));

        // Patients at 20 s, 40 s, ...; the operating room treats from 20 s to 80 s and from 80 s to 140 s; the ward
        // discharges each 45 s after it took it.
        host.Now = ProfileTestContext.Start + TimeSpan.FromSeconds(200);
        host.Frame();

        Assert.Equal(2, operating.AccumulatedCashCycles);
        // Patients leave treatment at 80 s and 140 s, so the ward discharges them at 125 s and 185
        // s and is empty by 200 s.
        Assert.Equal(2, host.Profile.PatientsDischarged);
        Assert.Equal(0, ward.GetPatientsInTreatment());
        Assert.Equal(CashGeneratorState.Cycling, operating.State);
    }

    private static void Staff(GridHost host, ProfileDepartmentData record, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The ID is built from the room number, so rooms do not share staff: room 203 gets
            // 2530 and 2531. Ten or more per room would run into the next room's range.
            var staff = new ProfileStaffData(500 + record.RoomNumber * 10 + i, "NURSE_01", 0, 0, 0, GridHost.Main) { EnergyMaximumFloat = 100, EnergyCurrentFloat = 100 };
            host.Profile.StaffOwned.Add(staff);
            record.StaffData.Add(staff.StaffID);
        }
    }
}
