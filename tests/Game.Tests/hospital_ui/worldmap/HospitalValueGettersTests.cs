using Engine;
using Game.Tests.Hospital;

namespace Game.Tests.HospitalUI.WorldMap;

/// <summary>The map's value formats over a hospital of real rooms whose ward holds some patients.</summary>
public sealed class HospitalValueGettersTests
{
    [Theory]
    [InlineData(BedsValueFormat.OccupiedByTotal, "{0}/{1}")]
    [InlineData(BedsValueFormat.JustOccupied, "{0}")]
    [InlineData(BedsValueFormat.JustTotal, "{1}")]
    [InlineData(BedsValueFormat.Unoccupied, "{2}")]
    public void The_beds_display_writes_its_format(BedsValueFormat format, string expected)
    {
        using var host = new HospitalRoomsHost();
        host.Reception(lapse: 1, capacity: 3);
        host.Examination(lapse: 10);
        host.Ward(lapse: 30, beds: 3);
        host.SetUp();
        host.RunTo(25.05);
        var flow = host.Flow;
        // Occupied, total and free beds differ, so that each format shows its own figure.
        Assert.Equal(3, new[] { flow.OccupiedBeds, flow.TotalBeds, flow.TotalBeds - flow.OccupiedBeds }.Distinct().Count());

        var holder = GameStyle.Ui.Canvas("Values", 1).Root;
        var beds = holder.AddComponent<HospitalBedsValueGetterBehaviour>();
        beds.bedsValue = GameStyle.Ui.Text(holder, "Beds", UiKit.Whole, "", 20);
        beds.bedsValueFormat = format;
        beds.Init(RoomHost.Main);
        Assert.Equal(string.Format(expected, flow.OccupiedBeds, flow.TotalBeds, flow.TotalBeds - flow.OccupiedBeds), beds.bedsValue.Text);
        // A hospital that is not in the configuration breaks nothing and is left out, as an event hospital is; one
        // without patient and bed figures yet shows zeros; the perks show one share for every hospital.
        var shown = beds.bedsValue.Text;
        beds.Init("NO_SUCH_HOSPITAL");
        Assert.Equal(shown, beds.bedsValue.Text);
        Assert.Null(HospitalFlowManager.FlowManager(Constants.BEACH_HOSPITAL_ID));
        beds.Init(Constants.BEACH_HOSPITAL_ID);
        Assert.Equal(string.Format(expected, 0, 0, 0), beds.bedsValue.Text);
        var perks = holder.AddComponent<HospitalPerksValueGetterBehaviour>();
        perks.perkValue = GameStyle.Ui.Text(holder, "Perks", UiKit.Whole, "", 20);
        perks.Init(Constants.BEACH_HOSPITAL_ID);
        Assert.Equal("66%", perks.perkValue.Text);
    }
}
