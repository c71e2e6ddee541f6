/*
 * Checks the reflection and lookup helpers: finding types by name, reading, setting and calling
 * members by name, restoring a saved type name, and parsing enumerations. Holder mixes public,
 * private, static and property members so that each helper shows which kinds it reaches. Much of
 * what is pinned down is how a miss is handled, since some helpers ignore it or return a default
 * while others throw.
 */
using Tessaro;

namespace Framework.Tests.Core.Math;

public class ReflectionHelpersTests
{
    public enum Mood
    {
        /// <summary>
        /// Calm is the zero value and so the default, which is what Parse returns when it finds no
        /// match.
        /// </summary>
        Calm,
        Busy,
        Tired,
    }

    public sealed class Holder
    {
        public int count;
        public string label = "x";
        public static int shared = 3;

        public string Title { get; set; } = "t";

        private int hidden = 1;

        public int Hidden => hidden;

        private void Bump(int by) => hidden += by;
    }

    /// <summary>
    /// The lookup needs the namespace and the exact case; a short or lower-case name finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Tessaro.GameComponents", true)]
    [InlineData("GameComponents", false)]
    [InlineData("tessaro.gamecomponents", false)]
    public void Types_are_found_by_exact_full_name(string name, bool found)
    {
        Assert.Equal(found, ReflectionUtils.FindType(name) != null);
    }

    [Fact]
    public void Values_are_set_by_name_with_the_standard_conversion()
    {
        var holder = new Holder();
        // The text is converted to the field's type, so "5" is stored as 5, and text that is no
        // number throws. An unknown member name, as in "nothing", is skipped without an error.
        holder.SetValue("count", "5");
        Assert.Equal(5, holder.count);
        Assert.Throws<ArgumentException>(() => holder.SetValue("count", "abc"));
        holder.SetValue("nothing", 1);
        holder.SetValue("Title", "new");
        Assert.Equal("new", holder.Title);
        // Reading does not convert: asking for an int field as a string gives null. Private fields
        // can be read, as hidden shows.
        Assert.Null(holder.GetValue<string>("count"));
        Assert.Equal("x", holder.GetValue<string>("label"));
        Assert.Equal(1, holder.GetValue<int>("hidden"));
    }

    [Fact]
    public void Public_fields_and_invocations_by_name()
    {
        var holder = new Holder();
        var fields = holder.GetPublicFields<object>("");
        // The private field and the property are left out. The static field is listed, but with
        // null instead of its value 3.
        Assert.Equal(["count", "label", "shared"], fields.Keys.Order());
        Assert.Null(fields["shared"]);
        // Bump is private and still reached, taking hidden from 1 to 5. Invoke ignores an unknown
        // name, while CallMethod throws for it.
        holder.Invoke("Bump", [4]);
        holder.Invoke("NoSuch", []);
        Assert.Equal(5, holder.Hidden);
        Assert.Equal(5, ReflectionUtils.GetPropertyValue(holder, "Hidden"));
        Assert.Throws<MissingMethodException>(() => ReflectionUtils.CallMethod(holder, "NoSuch"));
    }

    [Fact]
    public void A_saved_type_name_rewrites_the_old_spelling_before_resolving()
    {
        var old = new SystemType("TessAro.GameComponents", "GameComponents");
        // The old spelling is corrected before the lookup; as that is case sensitive, the
        // uncorrected name would find no type.
        old.OnAfterDeserialize();
        Assert.Equal("Tessaro.GameComponents", old.FullName);
        Assert.Equal(typeof(GameComponents), old.type);

        var blank = new SystemType(" ", "");
        blank.OnAfterDeserialize();
        Assert.Null(blank.type);
    }

    [Fact]
    public void Dictionary_and_enumeration_helpers_never_fail()
    {
        var table = new Dictionary<string, int>();
        Assert.Equal(0, GenericHelper.GetElement(table, "missing"));
        GenericHelper.SetElement(table, "a", 1);
        GenericHelper.SetElement(table, "a", 2);
        Assert.Equal(2, table["a"]);
        Assert.Equal(Mood.Busy, EnumParse<Mood>.Parse("Busy"));
        // Parsing is case sensitive, so "busy" misses and falls back to the default, as null does.
        Assert.Equal(Mood.Calm, EnumParse<Mood>.Parse("busy"));
        Assert.Equal(Mood.Calm, EnumParse<Mood>.Parse(null));
    }

    [Fact]
    public void Subtypes_are_walked_once()
    {
        var subtypes = ReflectionUtils.SubTypes(typeof(Tessaro.StateMachine));
        // This check uses up the sequence, which cannot be walked again, so Count throws. Copy the
        // result to a list if it is needed more than once.
        Assert.Contains(typeof(Tessaro.StateMachine), subtypes);
        Assert.Throws<NotSupportedException>(() => subtypes.Count());
    }
}
