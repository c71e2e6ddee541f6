/*
 * Fixes the exact output of the game's shared formatting, parsing, rounding, geometry and naming
 * helpers, mostly as tables of input and expected text. The time symbols are static state in
 * Constants, so the class resets them before and after each test. Tests that write to a label or
 * format amounts boot a host first, since those helpers work with scene objects. The remaining
 * tests call pure functions.
 */
using System.Globalization;
using Naming;
using System.Numerics;
using Engine;

namespace Game.Tests.Core;

public sealed class ConstantsTests : IDisposable
{
    /// <summary>
    /// Resets up front as well as in Dispose, so symbols changed elsewhere in the process can't
    /// alter the expected texts.
    /// </summary>
    public ConstantsTests() => Constants.ResetTimeSymbols();

    public void Dispose() => Constants.ResetTimeSymbols();

    /// <summary>
    /// The second unit is the next one down, not the next that isn't zero: 1d 0h 30m gives "1d",
    /// and 2h 0m 45s gives "2h". Values are cut, not rounded, so 1d 23h 59m 59s stays "1d 23h".
    /// showSeconds keeps a zero second beside minutes. With negative spans only the seconds part is
    /// shown: -3m -5s gives "-5s".
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false, "0s")]
    [InlineData(1, 0, 0, 0, false, "1d")]
    [InlineData(1, 0, 30, 0, false, "1d")]
    [InlineData(1, 23, 59, 59, false, "1d 23h")]
    [InlineData(0, 1, 30, 0, false, "1h 30m")]
    [InlineData(0, 2, 0, 45, false, "2h")]
    [InlineData(0, 0, 5, 0, false, "5m")]
    [InlineData(0, 0, 5, 0, true, "5m 0s")]
    [InlineData(0, 0, 5, 7, false, "5m 7s")]
    [InlineData(0, 0, 1, 0, true, "1m 0s")]
    [InlineData(0, 0, 0, 59, false, "59s")]
    [InlineData(0, 0, 0, -5, false, "-5s")]
    [InlineData(0, 0, -3, -5, false, "-5s")]
    public void FormatTime_keeps_the_two_largest_units_and_drops_the_rest(int d, int h, int m, int s, bool showSeconds, string expected) =>
        Assert.Equal(expected, Constants.formatTime(new TimeSpan(d, h, m, s), showSeconds));

    [Fact]
    public void FormatTime_uses_the_localized_symbols_once_loaded()
    {
        // Made once with the default symbols first: a text made before the symbols changed is not given again.
        Assert.Equal("2d 3h", Constants.formatTime(new TimeSpan(2, 3, 0, 0)));
        // The store must be in place before localizeTimeSymbols runs, because the symbols come
        // from its General/..._Symbol keys.
        LocalizedText.Store = new LocalizedTextStore("xx", new Dictionary<string, string>
        {
            ["General/Days_Symbol"] = "T", ["General/Hours_Symbol"] = "Std", ["General/Minutes_Symbol"] = "Min", ["General/Seconds_Symbol"] = "Sek",
        });
        Constants.localizeTimeSymbols();
        Assert.Equal("2T 3Std", Constants.formatTime(new TimeSpan(2, 3, 0, 0)));
        Assert.Equal("4Min 0Sek", Constants.formatTime(TimeSpan.FromMinutes(4), showSeconds: true));
    }

    [Fact]
    public void FormatTimeAndSetText_writes_the_label_and_ignores_a_missing_one()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        var label = CoreHost.Add<Label>("Label");
        Constants.formatTimeAndSetText(label, TimeSpan.FromSeconds(90));
        Assert.Equal("1m 30s", label.Text);
        // showSeconds doesn't bring in an empty minutes part: 5 s stays "5s", not "0m 5s".
        Constants.formatTimeAndSetText(label, TimeSpan.FromSeconds(5), showSeconds: true);
        Assert.Equal("5s", label.Text);
        // Passes simply by not throwing.
        Constants.formatTimeAndSetText(null, TimeSpan.Zero);
    }

    [Theory]
    [InlineData(1234567, "1,234,567")]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-12345, "-12,345")]
    public void Amounts_use_the_english_grouping_without_a_start_up_culture(int amount, string expected)
    {
        using var host = new CoreHost();
        // No InitializationManager is added here, so the amount falls back to English grouping.
        host.Host.Boot("Empty");
        Assert.Equal(expected, Constants.GetCultureLocalizedAmount(amount));
    }

    [Fact]
    public void Amounts_use_the_culture_chosen_at_start_when_the_manager_exists()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        var manager = CoreHost.Add<InitializationManager>("Init");
        // Without user overrides, the separators come from the culture itself and not from
        // regional settings changed on the machine that runs the test.
        manager._cultureInfo = new CultureInfo("de-DE", useUserOverride: false);
        Assert.Equal("1.234.567", Constants.GetCultureLocalizedAmount(1234567));
    }

    /// <summary>
    /// Numeric text is taken as the underlying value, so the "21" row also ties BEACH_WARD to the
    /// number 21. Unknown, empty and null text don't throw but give NONE.
    /// </summary>
    [Theory]
    [InlineData("BEACH_WARD", DepartmentType.BEACH_WARD)]
    [InlineData("beach_ward", DepartmentType.BEACH_WARD)]
    [InlineData("21", DepartmentType.BEACH_WARD)]
    [InlineData("NoSuchKind", DepartmentType.NONE)]
    [InlineData("", DepartmentType.NONE)]
    [InlineData(null, DepartmentType.NONE)]
    public void ParseEnum_ignores_case_takes_numbers_and_gives_zero_for_unknown_names(string? text, DepartmentType expected) =>
        Assert.Equal(expected, Constants.ParseEnum<DepartmentType>(text));

    /// <summary>
    /// Enum.Parse joins a comma list with a bitwise OR, even for an enum that isn't meant as flags:
    /// 1 | 2 gives 3. The result is compared as a number cast, since neither of the two names fits
    /// it.
    /// </summary>
    [Fact]
    public void ParseEnum_takes_comma_lists_as_the_standard_parse_does() =>
        Assert.Equal((DepartmentType)(1 | 2), Constants.ParseEnum<DepartmentType>("AMBULANCE_DEPT, EXAMINATION_ROOM"));

    /// <summary>
    /// The unit is picked from the size without its sign, so -1023 stays in bytes and -2048 becomes
    /// "-2 KB". long.MinValue is the hard case: its positive counterpart doesn't fit in a long, so
    /// a plain Math.Abs on it would throw. 2^63 bytes divided by 2^60 gives 8 EB.
    /// </summary>
    [Theory]
    [InlineData(0L, "0 B")]
    [InlineData(512L, "512 B")]
    [InlineData(1023L, "1023 B")]
    [InlineData(1024L, "1 KB")]
    [InlineData(1536L, "1.5 KB")]
    [InlineData(-2048L, "-2 KB")]
    [InlineData(-1023L, "-1023 B")]
    [InlineData(5242880L, "5 MB")]
    [InlineData(1073741824L, "1 GB")]
    [InlineData(long.MaxValue, "8 EB")]
    [InlineData(long.MinValue, "-8 EB")]
    public void BytesToString_picks_the_unit_by_magnitude(long bytes, string expected) =>
        Assert.Equal(expected, StringUtil.BytesToString(bytes));

    /// <summary>
    /// Math.Round without a mode rounds halves to the even number and would give 2 for 2.5; these
    /// rows require 3, and -3 for the negative.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -3)]
    [InlineData(0.49f, 0)]
    [InlineData(-0.5f, -1)]
    [InlineData(0f, 0)]
    public void RoundToClosestInt_rounds_halves_away_from_zero(float value, int expected) =>
        Assert.Equal(expected, Constants.RoundToClosestInt(value));

    [Fact]
    public void Line_helpers_find_crossings_and_closest_points()
    {
        // Starting both at -1, which isn't a position on a segment, lets the test tell a written
        // result from an untouched one.
        float a = -1, b = -1;
        // The segments cross at (1, 0), halfway along each, so both results are 0.5: they are
        // fractions of the length, not coordinates.
        Assert.True(Constants.hasLineIntersection(new(0, 0), new(2, 0), new(1, -1), new(1, 1), ref a, ref b));
        Assert.Equal(0.5f, a, 5);
        Assert.Equal(0.5f, b, 5);
        a = b = -1;
        Assert.False(Constants.hasLineIntersection(new(0, 0), new(1, 0), new(0, 1), new(1, 1), ref a, ref b));
        // The endless lines would meet at (2, 0), but the first segment ends at (1, 0), so this
        // counts as no crossing. The parallel pair above fails as well.
        Assert.False(Constants.hasLineIntersection(new(0, 0), new(1, 0), new(2, -1), new(2, 1), ref a, ref b));
        Assert.Equal(-1, a);

        // The point is projected onto the line and held within the segment: x = -3 goes to the
        // start, x = 13 to the end at 10, and x = 4 stays.
        Assert.Equal(new Vector3(0, 0, 0), Constants.closestPointOnLine(Vector3.Zero, new(10, 0, 0), new(-3, 4, 0)));
        Assert.Equal(new Vector3(10, 0, 0), Constants.closestPointOnLine(Vector3.Zero, new(10, 0, 0), new(13, 4, 0)));
        Assert.Equal(new Vector3(4, 0, 0), Constants.closestPointOnLine(Vector3.Zero, new(10, 0, 0), new(4, 7, 0)));
    }

    [Fact]
    public void Consumable_names_take_the_plural_key_above_one()
    {
        Assert.Equal("Store/Vaccine", Naming.Utilitary.GetConsumableName(ConsumableType.Research_Vaccine, true, 1));
        // The plural key needs both the flag set to true and an amount above one; the neighbouring
        // calls each leave out one of these.
        Assert.Equal("Store/Vaccine[many]", Naming.Utilitary.GetConsumableName(ConsumableType.Research_Vaccine, true, 2));
        Assert.Equal("Store/Vaccine", Naming.Utilitary.GetConsumableName(ConsumableType.Research_Vaccine, false, 2));
        Assert.Equal("", Naming.Utilitary.GetConsumableName(ConsumableType.Insurance, true, 3));
        Assert.Equal("Research_Bloodbag", Naming.Conventions.ResearchItemId(ResearchResourceType.Bloodbag));
        // The level passed in is 2 but the id ends in 3, so the number is raised by one when the
        // id is built.
        Assert.Equal("Skill_GOLD_3", Naming.Conventions.TrainingLevelUpId(TrainingItemTypes.Skill, StaffRank.GOLD, 2));
    }

    [Fact]
    public void Keyed_dictionaries_read_zero_for_missing_keys()
    {
        var ints = new Constants.IntDictionary { ["a"] = 3 };
        Assert.Equal(3, ints["a"]);
        Assert.Equal(0, ints["b"]);
        Assert.Equal(0, ints[""]);
        // An ordinary Dictionary throws on a null key; these types read it as a missing one and
        // give zero.
        Assert.Equal(0, ints[null]);
        Assert.Equal(default, new Constants.DateTimeDictionary()["x"]);
        var longs = new Constants.LongDictionary { ["k"] = 1 };
        longs["k"] = 5;
        Assert.Equal(5L, longs["k"]);
    }

    [Fact]
    public void Colour_tags_follow_the_department_logic()
    {
        Assert.Equal(Constants.COLOR_TEXT_CASH_LIMITER, RoomKinds.ColourOf(DepartmentLogicType.CashLimiter));
        Assert.Equal("", RoomKinds.ColourOf(DepartmentLogicType.None));
        // The leading space belongs to the constant, so trimming it would change the resulting
        // text.
        Assert.Equal(" duplicate", Constants.REASON_STAFF_PURCHASE_DUPLICATE);
        Assert.Equal("Time Management", Constants.KREV_TIME_MANAGMENT_MINIGAME);
    }

    [Fact]
    public void Unix_milliseconds_truncate_toward_zero_on_the_raw_value()
    {
        // The Local kind is ignored and the clock fields are used as they stand, so the result
        // doesn't depend on the machine's time zone. 9999 ticks are just under the 10,000 in a
        // millisecond and are dropped.
        Assert.Equal(1500L, new DateTime(1970, 1, 1, 0, 0, 1, 500, DateTimeKind.Local).AddTicks(9999).ToUnixTimestampMilliseconds());
        // This is 1.5 ms before the epoch (2 ms before, plus 5000 ticks). Cutting toward zero
        // gives -1; rounding down would give -2.
        Assert.Equal(-1L, new DateTime(1969, 12, 31, 23, 59, 59, 998, DateTimeKind.Utc).AddTicks(5000).ToUnixTimestampMilliseconds());
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 2, DateTimeKind.Utc), 2000L.FromUnixTime());
    }
}
