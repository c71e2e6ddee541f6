/*
 * Holds RecordContractResolver to the behaviour of Json.NET's DefaultContractResolver. The same
 * JSON is read, written and made to fail under both resolvers, and the objects, texts and error
 * messages are compared. Settings keeps everything but the resolver equal, so a difference can
 * only come from the contracts. The last test asks BoundMemberValueProvider directly which members
 * it binds and for which it returns null, leaving them to the default way.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Engine.Tests;

public class RecordContractResolverTests
{
    public enum Kind { None, Ward, Lab }

    public class Base
    {
        private string? id;
        public string? Id { get => id; set => id = value; }
        public virtual int Level { get; set; }
    }

    public sealed class Record : Base
    {
        public override int Level { get => base.Level; set => base.Level = value; }
        public Kind Kind { get; set; }
        public float? Rate { get; set; }
        /// <summary>
        /// An init accessor is an ordinary setter to the mapper, which calls it after construction.
        /// The test value 9000000000 does not fit an int, so a narrowed conversion would show.
        /// </summary>
        public long Big { get; init; }
        /// <summary>
        /// Without a setter the list can't be replaced, so the mapper has to add the items to the
        /// existing one.
        /// </summary>
        public List<string> Tags { get; } = new();
        public Dictionary<Kind, int[]> Counts { get; set; } = new();
        public Record? Child { get; set; }
        public DateTime When;
#pragma warning disable CS0649 // set by the mapper
        /// <summary>
        /// The attribute opts this private field in. Its JSON name differs from the get-only Hidden
        /// property only in case, so the exact match has to win for the value to arrive.
        /// </summary>
        [JsonProperty] private bool hidden;
#pragma warning restore CS0649
        /// <summary>
        /// The JSON offers 9, but a read-only field is not written, so 7 must remain.
        /// </summary>
        public readonly int Fixed = 7;
        public bool Hidden => hidden;
    }

    /// <summary>
    /// TryCreate gives null for a property of a struct, so this type covers the fallback to the
    /// default way.
    /// </summary>
    public struct Pair
    {
        public int A { get; set; }
        public string B;
    }

    public sealed class Guarded
    {
        private int value;
        public int Value
        {
            get => value;
            // Zero is accepted and -1 throws, which lets a test see how an exception from inside a
            // setter is wrapped.
            set => this.value = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
        }
    }

    private static JsonSerializerSettings Settings(IContractResolver resolver) => new()
    {
        ContractResolver = resolver,
        Converters = { new StringEnumConverter() },
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    private const string RecordJson = """
        { "Id": "A", "Level": 3, "Kind": "Lab", "Rate": 0.5, "Big": 9000000000, "Tags": ["x", "y"],
          "Counts": { "Ward": [1, 2] }, "Child": { "Id": "B", "Kind": 1, "Rate": null }, "When": "2026-01-02T03:04:05Z",
          "hidden": true, "Fixed": 9 }
        """;

    [Fact]
    public void Records_read_and_write_as_with_the_default_contracts()
    {
        // Properties of every kind of value (enums, nullables, init-only, get-only collections, overrides),
        // public and attributed private fields, a read-only field, nesting, and a struct (kept on the default way).
        var ours = JsonConvert.DeserializeObject<Record>(RecordJson, Settings(new RecordContractResolver()))!;
        var theirs = JsonConvert.DeserializeObject<Record>(RecordJson, Settings(new DefaultContractResolver()))!;

        // Each side is read and written by its own resolver, so one comparison of the texts covers
        // both directions.
        Assert.Equal(JsonConvert.SerializeObject(theirs, Settings(new DefaultContractResolver())), JsonConvert.SerializeObject(ours, Settings(new RecordContractResolver())));
        Assert.Equal(("A", 3, Kind.Lab, 0.5f, 9000000000L, true, 7), (ours.Id, ours.Level, ours.Kind, ours.Rate, ours.Big, ours.Hidden, ours.Fixed));
        Assert.Equal(["x", "y"], ours.Tags);
        Assert.Equal([1, 2], ours.Counts[Kind.Ward]);
        // The child's Kind comes as the number 1, which is Ward, and an explicit null must stay
        // null in the nullable Rate.
        Assert.Equal(("B", Kind.Ward, (float?)null), (ours.Child!.Id, ours.Child.Kind, ours.Child.Rate));

        const string pairJson = """{ "A": 4, "B": "b" }""";
        var pair = JsonConvert.DeserializeObject<Pair>(pairJson, Settings(RecordContractResolver.Shared));
        Assert.Equal((4, "b"), (pair.A, pair.B));
        // Plain settings will do for comparison here, because Pair has no enum that the string
        // converter would change.
        Assert.Equal(JsonConvert.SerializeObject(pair), JsonConvert.SerializeObject(pair, Settings(RecordContractResolver.Shared)));
    }

    [Fact]
    public void A_setter_that_throws_is_reported_as_the_default_contracts_report_it()
    {
        const string json = """{ "Value": -1 }""";
        var ours = Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Guarded>(json, Settings(new RecordContractResolver())));
        var theirs = Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Guarded>(json, Settings(new DefaultContractResolver())));

        // An equal message means that the path and wording match too, not just the exception type.
        Assert.Equal(theirs.Message, ours.Message);
        Assert.IsType<ArgumentOutOfRangeException>(ours.InnerException);
    }

    [Fact]
    public void Members_of_classes_are_bound_and_those_the_default_way_keeps_are_left_to_it()
    {
        Assert.NotNull(BoundMemberValueProvider.TryCreate(typeof(Record).GetProperty(nameof(Record.Kind))!));
        Assert.NotNull(BoundMemberValueProvider.TryCreate(typeof(Record).GetField(nameof(Record.When))!));
        // These three give null: a read-only field, a property of a struct, and an indexer, which
        // needs an argument besides the object.
        Assert.Null(BoundMemberValueProvider.TryCreate(typeof(Record).GetField(nameof(Record.Fixed))!));
        Assert.Null(BoundMemberValueProvider.TryCreate(typeof(Pair).GetProperty(nameof(Pair.A))!));
        Assert.Null(BoundMemberValueProvider.TryCreate(typeof(List<int>).GetProperty("Item")!));
    }
}
