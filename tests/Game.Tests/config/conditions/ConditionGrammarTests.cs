/*
 * Checks how JSON text becomes conditions and integer data sources, and what those evaluate to
 * against a small profile. xUnit builds a new instance for each case, so the constructor fills a
 * fresh profile and Dispose tears it down. Read goes through the condition converter of the
 * created settings, Value drives the integer source factory directly. Two theories pin results and
 * one pins exception types and messages; the facts cover mission state, reading through Json.NET
 * and finding the source factory in the container.
 */
using Game.Tests.Profile;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Config.Conditions;

public sealed class ConditionGrammarTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    public ConditionGrammarTests()
    {
        // Level 5 sits on the boundary the samples probe: ">= 5" holds and ">= 6" does not.
        context.Profile.PlayerRankAndLevel.Level = 5;
        // Two wards in different hospitals let the samples tell the filters apart: by type the
        // count is 2, by type and MAIN_HOSPITAL it is 1, and with no filter it is 2 again.
        context.Profile.DepartmentsOwned.Add(new ProfileDepartmentData("MAIN_HOSPITAL", 1, DepartmentType.WARD));
        context.Profile.DepartmentsOwned.Add(new ProfileDepartmentData("BEACH_HOSPITAL", 2, DepartmentType.WARD));
    }

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Relies on the condition factory being the first converter in the settings; with another
    /// order the cast throws.
    /// </summary>
    private static ICondition Read(string json) => ((ConditionFactory)ConditionReaders.CreateSettings().Converters[0]).Deserialize(JToken.Parse(json));

    /// <summary>
    /// The container is left empty, so "playerLevel" has to come from the profile set up in the
    /// constructor.
    /// </summary>
    private static int Value(string json) => new DataSourceFactory(new Utilities.DIContainer()).DeserializeInt(JToken.Parse(json)).GetValue();

    /// <summary>
    /// An empty list is false, and so "not" of it is true. When several keys are present one wins:
    /// "and" gives false although "==" on 1 and 1 would hold, and "type" wins over "const", giving
    /// false because the mission is not completed.
    /// </summary>
    [Theory]
    [InlineData("[]", false)]
    [InlineData("""{"or": []}""", false)]
    [InlineData("""{"not": []}""", true)]
    [InlineData("""{"const": true}""", true)]
    [InlineData("""[{"const": true}, {"const": true}]""", true)]
    [InlineData("""{"and": [{"const": false}], "==": [1, 1]}""", false)]
    [InlineData("""{">=": [{"type": "playerLevel"}, 5]}""", true)]
    [InlineData("""{">=": ["playerLevel", 6]}""", false)]
    [InlineData("""{"<": [{"departments": {"departmentType": "WARD"}}, 2]}""", false)]
    [InlineData("""{"==": [{"departments": {"departmentType": "WARD", "hospitalId": "MAIN_HOSPITAL"}}, 1]}""", true)]
    [InlineData("""{"==": [{"departments": {}}, 2]}""", true)]
    [InlineData("""{"!=": [{"*": [3, 4]}, 12]}""", false)]
    [InlineData("""{"type": "missionStatus", "missionId": "MI068_Research", "state": "Completed", "const": true}""", false)]
    public void Samples_read_and_evaluate(string json, bool expected) => Assert.Equal(expected, Read(json).Evaluate());

    /// <summary>
    /// Division drops the fraction towards zero (-7 / 2 is -3), by zero it gives 0, and the minimum
    /// divided by -1 stays the minimum, where plain C# division throws. 65536 * 65536 is 2^32,
    /// whose low 32 bits are 0. With several keys "+" wins over "*" (3, not 25) and "type" wins
    /// over "+" (5, not 3).
    /// </summary>
    [Theory]
    [InlineData("""{"-": [3, 5]}""", -2)]
    [InlineData("""{"/": [7, 2]}""", 3)]
    [InlineData("""{"/": [-7, 2]}""", -3)]
    [InlineData("""{"/": [5, 0]}""", 0)]
    [InlineData("""{"/": [-2147483648, -1]}""", int.MinValue)]
    [InlineData("""{"+": [2147483647, 1]}""", int.MinValue)]
    [InlineData("""{"*": [65536, 65536]}""", 0)]
    [InlineData("""{"+": [1, 2], "*": [5, 5]}""", 3)]
    [InlineData("""{"+": [1, 2], "type": "playerLevel"}""", 5)]
    public void Integer_sources_use_wrapping_32_bit_arithmetic(string json, int expected) => Assert.Equal(expected, Value(json));

    /// <summary>
    /// An operator given only as a name, such as "+" or a "type" of "/", is still recognised and
    /// then fails for want of operands. Department types are case-sensitive, so "ward" is rejected.
    /// </summary>
    [Theory]
    [InlineData("""{"const": 1}""", typeof(ConditionFormatException), "Required boolean type.")]
    [InlineData("true", typeof(ConditionFormatException), "Required object.")]
    [InlineData("[true]", typeof(ConditionFormatException), "Required object.")]
    [InlineData("5", typeof(ArgumentException), "Not supported serialization format.")]
    [InlineData("""{"==": [1]}""", typeof(ArgumentException), "Math compare require array with two data sources.")]
    [InlineData("""{"==": 1}""", typeof(ArgumentException), "Math compare require array with two data sources.")]
    [InlineData("""{"<": [{"departments": {"departmentType": "ward"}}, 2]}""", typeof(ArgumentException), "Invalid department type: ward")]
    [InlineData("""{"<": [{"departments": {"hospitalId": 3}}, 2]}""", typeof(ArgumentException), "Required argument is not a string: \"hospitalId\":3.")]
    [InlineData("""{"==": [2.5, 1]}""", typeof(ArgumentException), "Not supported serialization format.")]
    [InlineData("""{"==": [true, 1]}""", typeof(ArgumentException), "Not supported serialization format.")]
    [InlineData("""{"==": ["+", 1]}""", typeof(ArgumentException), "Math add operation require array with two data sources.")]
    [InlineData("""{"==": [{"type": "/"}, 1]}""", typeof(ArgumentException), "Math divide operation require array with two data sources.")]
    [InlineData("""{"==": ["level", 1]}""", typeof(ArgumentException), "Not supported data source type: level.")]
    [InlineData("""{"==": [{"x": 1}, 1]}""", typeof(ArgumentException), "Invalid data source description: {\"x\":1}.")]
    [InlineData("""{"x": 1}""", typeof(ArgumentException), "Invalid condition description: {\"x\":1}.")]
    [InlineData("""{"and": {"const": true}}""", typeof(ArgumentException), "Argument is not a conditions list: {\"const\":true}.")]
    [InlineData("""{"type": 3}""", typeof(ConditionFormatException), "Type is not a string.")]
    [InlineData("""{"type": ""}""", typeof(ConditionFormatException), "Type is empty.")]
    [InlineData("""{"type": "levelStatus"}""", typeof(NotSupportedException), "Not supported condition type: 'levelStatus'.")]
    public void Malformed_conditions_fail_with_their_message(string json, Type kind, string message)
    {
        var error = Assert.ThrowsAny<Exception>(() => Read(json));
        // ThrowsAny also accepts derived exceptions, while IsType demands exactly this type.
        Assert.IsType(kind, error);
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Mission_state_follows_the_mission_manager()
    {
        // The state may be a number as well as a name.
        var condition = Read("""{"type": "missionStatus", "missionId": "MI068_Research", "state": 4}""");
        Assert.False(condition.Evaluate());
        // The condition is not read again, so its second result shows that the mission manager is
        // asked at evaluation time.
        context.Services.Missions = new TestSupport.CompletedMission("MI068_Research");
        Assert.True(condition.Evaluate());
        // An unknown state name already fails while reading; Evaluate is never reached.
        Assert.Throws<ArgumentException>(() => Read("""{"type": "missionStatus", "missionId": "M", "state": "Done"}"""));
    }

    [Fact]
    public void Tutorial_configurations_read_their_conditions_through_the_converters()
    {
        var settings = ConditionReaders.CreateSettings();
        var configs = JsonConvert.DeserializeObject<ConditionalTutorial.Model.ConditionalTutorialConfig[]>(
            """[{"ID": "T1", "lockCondition": {"const": false}, "trigger": "x", "priority": 2}]""", settings)!;
        Assert.IsType<ConditionConst>(configs[0].lockCondition);
        // A condition left out of the JSON stays null, whereas the explicit null below makes
        // reading throw.
        Assert.Null(configs[0].unlockCondition);
        Assert.Equal("T1", configs[0].id);
        Assert.ThrowsAny<Exception>(() => JsonConvert.DeserializeObject<ConditionalTutorial.Model.ConditionalTutorialConfig>(
            """{"lockCondition": null}""", settings));
        // SafeEvaluate can be called on a null condition and then returns the given fallback.
        Assert.True(((ICondition?)null).SafeEvaluate(true));
    }

    [Fact]
    public void The_condition_reader_takes_the_source_reader_from_its_container_when_a_comparison_needs_it()
    {
        var container = new Utilities.DIContainer();
        var conditions = new ConditionFactory(container);
        Assert.IsType<ConditionConst>(conditions.Deserialize(JToken.Parse("""{"const": true}""")));
        // A constant needs no data source, so it was read with an empty container; a comparison
        // looks the factory up while it is being read and fails here.
        var missing = Assert.Throws<NullReferenceException>(() => conditions.Deserialize(JToken.Parse("""{">=": ["playerLevel", 1]}""")));
        Assert.Contains("Component is required.", missing.Message);
        // The same condition factory works once the source factory is registered, so the lookup is
        // not fixed at construction.
        container.Register(new DataSourceFactory(container));
        Assert.True(conditions.Deserialize(JToken.Parse("""{">=": ["playerLevel", 1]}""")).Evaluate());
    }
}
