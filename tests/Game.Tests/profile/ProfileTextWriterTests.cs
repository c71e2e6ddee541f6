/*
 * Holds ProfileTextWriter to the exact text the JSON mapper produces for the same profile.
 * Profile(name) starts from a full record and adds one group of difficult values; a test writes it
 * with a freshly built writer and compares the result with ProfileJson.Serialize. Two further
 * rules are checked: a repeated write allocates nothing, and Write returns false for kept content
 * it cannot reproduce.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.Profile;

public sealed class ProfileTextWriterTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Build returns null when it cannot mirror the type and reports why through unmirrored, which
    /// becomes the exception text so the failure names its cause.
    /// </summary>
    private static ProfileTextWriter Writer() =>
        ProfileTextWriter.Build(typeof(LocalProfileData), ProfileJson.WriteSettings.ContractResolver!, out var unmirrored) ?? throw new InvalidOperationException(unmirrored);

    /// <summary>Every UTF-16 unit once, lone surrogates included.</summary>
    private static readonly string EveryCharacter = string.Create(65536, 0, static (span, _) =>
    {
        for (var i = 0; i < span.Length; i++) span[i] = (char)i;
    });

    /// <summary>
    /// Covers negative zero, the extremes, the smallest step above zero and the non-finite values,
    /// where number formatting most easily differs between two writers.
    /// </summary>
    private static readonly float[] Floats = [0f, -0f, 1f, -1.5f, 0.1f, 1f / 3, 12.5f, 1e20f, 1e-7f, float.MaxValue, float.MinValue, float.Epsilon, float.NaN, float.PositiveInfinity, float.NegativeInfinity];

    private static readonly double[] Doubles = [0d, -0d, 2d, 0.1, 1d / 3, 1e21, 1e-9, double.MaxValue, double.Epsilon, double.NaN, double.NegativeInfinity];

    /// <summary>
    /// The list mixes UTC, local and unspecified kinds with different fractions: none, a single
    /// tick, 400 milliseconds, and 1,234,500 ticks, which is 0.12345 seconds and would show
    /// trailing zeros if padded to seven digits.
    /// </summary>
    private static readonly DateTime[] Dates =
    [
        DateTime.MinValue, DateTime.MaxValue, new(2024, 2, 29, 23, 59, 59, DateTimeKind.Utc), new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local).AddTicks(1),
        new DateTime(2024, 7, 1, 12, 30, 0, DateTimeKind.Unspecified).AddTicks(1_234_500), new DateTime(1999, 12, 31, 1, 2, 3, 400, DateTimeKind.Local),
    ];

    /// <summary>Changes to the full profile, each covering one kind of value the save holds.</summary>
    public static TheoryData<string> Cases => ["full", "every character", "floats", "dates", "disaster defaults", "disaster set", "kept members", "number keys", "empty"];

    /// <summary>
    /// "full" matches no case and returns the full profile unchanged; a misspelled name would do
    /// the same without failing.
    /// </summary>
    private static LocalProfileData Profile(string name)
    {
        if (name == "empty") return new LocalProfileData();
        var p = ProfileJsonTests.FullProfile();
        switch (name)
        {
            case "every character":
                p.PlayerName = EveryCharacter;
                p.VisitedHospitals.Add(EveryCharacter);
                // The same text is used as a value, a list item and a map key, since a key is
                // written by its own path and needs the same escaping.
                p.VideoAdsCurrentWatchedAmountByHospital[EveryCharacter] = 3;
                break;
            case "floats":
                foreach (var value in Floats)
                    p.StaffOwned.Add(new ProfileStaffData { StaffID = p.StaffOwned.Count + 1, Skill = value, EnergyCurrentFloat = -value, Efficiency = value / 7 });
                break;
            case "dates":
                // The growing count makes a new key per date, so no entry overwrites another.
                foreach (var date in Dates) p.StockTimeStamp["D" + p.StockTimeStamp.Count] = date;
                p.BillboardVideoAdsCooldownEnding = Dates[3];
                break;
            case "disaster defaults":
                p.DisasterState["D2"] = new DisasterStatus { currentMissionindex = -1 };
                break;
            case "disaster set":
                p.DisasterState["D2"] = new DisasterStatus("D2", DisasterStatus.DisasterState.Active)
                {
                    currentMissionindex = 0, preparationTimeEnding = Dates[2], disasterTimeEnding = Dates[4], currentMissionStatuses = [],
                    startNarratives = [null, new DisasterNarrativeDataEntry { Entryid = "DN1", Screentext = ["a", "b"] }],
                };
                break;
            case "number keys":
                var seen = p.ProfileMissionEventData["EV1"].SeenTodayEventStartPopUp;
                // Integer keys become JSON property names; a negative, a zero and the largest
                // value cover sign and length.
                seen[-3] = true;
                seen[0] = false;
                seen[int.MaxValue] = true;
                break;
            case "kept members":
                // OtherMembers holds loose JSON values, so the kind is known only at run time:
                // text with quotes and a line break, null, a boolean, a whole number, a date and
                // doubles.
                var kept = p.DisasterState["D1"].OtherMembers;
                kept["text"] = "\"kept\"\n";
                kept["none"] = JValue.CreateNull();
                kept["truth"] = true;
                kept["whole"] = long.MinValue;
                kept["date"] = new JValue(Dates[2]);
                foreach (var value in Doubles) kept["d" + kept.Count] = value;
                break;
        }
        return p;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void It_writes_the_text_the_mapper_writes(string name)
    {
        var profile = Profile(name);
        var writer = Writer();

        // A true result is checked first, because the text counts only when the writer handled the
        // whole profile.
        Assert.True(writer.Write(profile));
        Assert.Equal(ProfileJson.Serialize(profile), writer.Text.ToString());
    }

    [Fact]
    public void A_profile_read_back_from_its_save_is_written_as_the_mapper_writes_it()
    {
        // A computed member is read back into the kept members and then written twice, as the mapper does.
        var saved = ProfileJson.Serialize(Profile("full"));
        Assert.True(ProfileJson.TryParseProfile(saved, out var read, out var error), error);
        var writer = Writer();

        Assert.True(writer.Write(read!));
        Assert.Equal(ProfileJson.Serialize(read!), writer.Text.ToString());
    }

    [Fact]
    public void Writing_again_allocates_nothing()
    {
        var profile = Profile("kept members");
        var writer = Writer();
        // The first writes grow the buffer and leave the runtime's first-call work behind.
        writer.Write(profile);
        writer.Write(profile);

        // A map's first entry of a named value (the first cycle of a department kind) is no first for the writer.
        profile.CyclesStatistic[DepartmentType.MRI] = 1;
        profile.ProfileMissionEventData["EV1"].SeenTodayEventStartPopUp[7] = true;

        // The counter covers the current thread only, and nothing but the write may stand between
        // the two readings. The second is taken while the arguments are evaluated, before the
        // assertion itself can allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        writer.Write(profile);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_kept_member_it_does_not_mirror_leaves_the_write_to_the_mapper()
    {
        var profile = Profile("full");
        // A nested object is beyond the simple values of the "kept members" case, so the writer
        // must refuse by returning false and not emit partial text as a success.
        profile.DisasterState["D1"].OtherMembers["nested"] = new JObject { ["a"] = 1 };

        Assert.False(Writer().Write(profile));
    }
}
