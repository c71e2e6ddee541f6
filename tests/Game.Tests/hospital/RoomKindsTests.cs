/*
 * Checks that the RoomKinds table covers the logic kinds and that SavedRoomPlacement.Sort follows
 * it. The second test builds one saved room per kind, plus one with the marker value Max, and
 * compares the order in which they start with the table's start groups. Record fills in a logic
 * entry by reflection, as each kind may have its own row type.
 */
using System.Reflection;

namespace Game.Tests.Hospital;

/// <summary>The one table of department logic kinds, and the restore of saved rooms that follows it.</summary>
public sealed class RoomKindsTests
{
    private static readonly DepartmentLogicType[] Kinds = Enum.GetValues<DepartmentLogicType>().Where(k => k != DepartmentLogicType.Max).ToArray();

    [Fact]
    public void Every_logic_kind_but_the_count_marker_has_one_row()
    {
        Assert.Equal(Kinds, RoomKinds.All.Select(k => k.Logic).Order());
        Assert.Null(RoomKinds.Of(DepartmentLogicType.Max));
    }

    [Fact]
    public void A_saved_room_of_each_kind_comes_back_in_its_start_group_and_one_of_no_kind_is_left_alone()
    {
        using var context = new Profile.ProfileTestContext();
        // One department kind per logic kind, each with a logic record of its kind's table at level 1, saved side by side.
        var types = Enum.GetValues<DepartmentType>().Where(t => !DepartmentKinds.IsLikeType(t, DepartmentType.AMBULANCE_DEPT)).Take(Kinds.Length + 1).ToArray();
        var configs = new Dictionary<DepartmentType, DepartmentDataEntry>();
        var rooms = new Dictionary<int, ProfileDepartmentData>();
        // Max comes last and room numbers grow with i, so the room without a kind has the highest
        // number, which the LeftAlone check relies on.
        foreach (var (logic, i) in Kinds.Append(DepartmentLogicType.Max).Select((k, i) => (k, i)))
        {
            var id = "L" + (int)logic;
            configs[types[i]] = new DepartmentDataEntry { DEPARTMENTTYPE = types[i], DEPARTMENTLOGICTYPE = logic, Logicentryid = id };
            // A kind without a table gets no logic record.
            if (RoomKinds.Of(logic)?.Table is { } table) table.Rows(context.Data)[id] = Record(table.Row, id);
            // Four rooms share each hundred: i = 3 gives 204 and i = 4 gives 301.
            var room = 201 + 100 * (i / 4) + i % 4;
            rooms[room] = new ProfileDepartmentData(Grid.GridHost.Main, room, types[i]) { Level = 1, ConstructionStartTime = -1 };
        }

        var placement = SavedRoomPlacement.Sort(rooms, 16, 4, configs.GetValueOrDefault, Profile.ProfileTestContext.Start);

        Assert.Empty(placement.Rejected);
        Assert.Equal([rooms.Keys.Max()], placement.LeftAlone);
        var started = placement.Starts.Select(s => configs[s.Type].DEPARTMENTLOGICTYPE).ToList();
        // OrderBy is stable, so kinds of the same start group are expected in enum order, which is
        // also their room order.
        Assert.Equal(Kinds.OrderBy(k => RoomKinds.Of(k)!.StartGroup), started);
    }

    // A logic record of one level with the entry id; its arrays stay empty.
    private static object Record(Type row, string id)
    {
        var record = Activator.CreateInstance(row)!;
        foreach (var property in row.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite))
        {
            if (property.Name == "Entryid") property.SetValue(record, id);
            else if (property.Name == "Maxlevel") property.SetValue(record, 1);
            else if (property.PropertyType.IsArray) property.SetValue(record, Array.CreateInstance(property.PropertyType.GetElementType()!, 0));
        }
        return record;
    }
}
