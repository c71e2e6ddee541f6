/*
 * Checks two dictionaries that pass through key and value lists when saved, and SerializableValue,
 * which keeps a value as text beside its type. The tests call OnBeforeSerialize and
 * OnAfterDeserialize by hand, in the order a serializer would: the first fills the lists, the
 * second rebuilds the content from them.
 */
using Tessaro;
using Tessaro.Unity.Serialization;

namespace Framework.Tests.Core.Data;

public class SerializableDictionariesTests
{
    [Fact]
    public void Loading_pairs_the_lists_up_to_the_shorter_and_keeps_a_repeated_keys_first_pair()
    {
        // Three keys meet two values, so "c" has no partner and is dropped.
        var uneven = new SerializableDict<string, int> { keys = ["a", "b", "c"], values = [1, 2] };
        uneven.OnAfterDeserialize();
        Assert.Equal(2, uneven.Count);

        var repeated = new SerializableDict<string, int> { keys = ["a", "a"], values = [1, 2] };
        repeated.OnAfterDeserialize();
        Assert.Equal(1, repeated["a"]);
    }

    [Fact]
    public void A_saved_and_loaded_dictionary_gives_back_its_entries_and_drops_the_arrays()
    {
        var saved = new SerializableDictionary<int, string> { [3] = "c", [1] = "a" };
        saved.OnBeforeSerialize();
        // Handing over the two arrays stands for the trip through storage; loading then rebuilds
        // the entries and lets go of the arrays.
        var loaded = new SerializableDictionary<int, string> { m_keys = saved.m_keys, m_values = saved.m_values };
        loaded.OnAfterDeserialize();
        Assert.Equal(saved.OrderBy(p => p.Key), loaded.OrderBy(p => p.Key));
        Assert.Null(loaded.m_keys);

        var mismatched = new SerializableDictionary<int, string> { [9] = "z" };
        // Two keys and one value: this class rejects the whole load and keeps its present entry,
        // where SerializableDict would pair up what it can.
        mismatched.m_keys = [1, 2];
        mismatched.m_values = ["a"];
        mismatched.OnAfterDeserialize();
        Assert.Equal("z", Assert.Single(mismatched).Value);

        loaded.SortByKeysAscending();
        Assert.Equal([1, 3], loaded.Keys);
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData("x", 0)]
    public void A_value_reads_its_text_as_its_type_or_the_default(string text, int expected)
    {
        var value = new SerializableValue { type = new SystemType("System.Int32", "Int32"), value = text };
        // Has to run before Get, which needs the type to convert the text.
        value.type.OnAfterDeserialize();
        Assert.Equal(expected, value.Get());
    }

    [Fact]
    public void A_value_without_text_of_a_reference_type_reads_as_none_and_setting_none_fails()
    {
        var value = new SerializableValue { type = new SystemType("System.String", "String") };
        value.type.OnAfterDeserialize();
        // No text was set, and for a reference type that reads as null.
        Assert.Null(value.Get());
        value.Set(5);
        Assert.Equal("5", value.value);
        Assert.Throws<ArgumentNullException>(() => value.Set<string?>(null));
        // The failed Set has already dropped the earlier "5", so the exception doesn't leave the
        // old value in place.
        Assert.Null(value.value);
    }
}
