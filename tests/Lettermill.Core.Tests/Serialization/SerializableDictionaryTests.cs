/*
 * Covers a dictionary that is stored as two parallel arrays, one of keys and one of values. Before
 * saving the map is copied into the arrays, and after loading the arrays refill the map and are
 * dropped. The small nested types open up the protected arrays and give the JSON reader a field to
 * fill.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Serialization;
using Lettermill.Engine.Serialization;

namespace Lettermill.Core.Tests.Serialization;

public sealed class SerializableDictionaryTests
{
    [Fact]
    public void A_new_dictionary_answers_empty_and_reading_a_key_fails()
    {
        var table = new Table();
        Assert.Empty(table);
        Assert.False(table.TryGetValue("a", out var value));
        Assert.Equal(0, value);
        Assert.False(table.Remove("a"));
        Assert.Throws<KeyNotFoundException>(() => table["a"]);
        Assert.Empty(table.Keys);
        table.Add("a", 1);
        Assert.Throws<ArgumentException>(() => table.Add("a", 2));
    }

    /// <summary>
    /// The old entry is gone in every row, even with empty arrays. A key without a value gets the
    /// default 0, and for a repeated key the last value wins while the key keeps its first place.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, new[] { 1, 2 }, "a=1 b=2 c=0")]
    [InlineData(new[] { "a", "b", "a" }, new[] { 1, 2, 3 }, "a=3 b=2")]
    [InlineData(new string[0], new int[0], "")]
    public void Stored_arrays_load_into_the_map_and_are_dropped(string[] keys, int[] values, string expected)
    {
        var table = new Table { ["old"] = 9 };
        table.Load(keys, values);
        Assert.Equal(expected, string.Join(' ', table.Select(p => $"{p.Key}={p.Value}")));
        Assert.True(table.ArraysDropped);
    }

    [Fact]
    public void Only_one_stored_array_leaves_the_map_alone_and_drops_it()
    {
        var table = new Table { ["old"] = 9 };
        // Without both arrays there is nothing to pair, so the old entry survives.
        table.Load(["a"], null);
        Assert.Equal(["old"], table.Keys);
        Assert.True(table.ArraysDropped);
    }

    [Fact]
    public void Storing_an_empty_dictionary_stores_no_arrays()
    {
        var table = new Table();
        // An empty map leaves both arrays null; one entry is enough to have them written.
        table.OnBeforeSave();
        Assert.True(table.ArraysDropped);
        table["x"] = 1;
        table.OnBeforeSave();
        Assert.False(table.ArraysDropped);
    }

    [Fact]
    public void In_a_data_file_a_table_of_languages_reads_as_names()
    {
        var holder = JsonFields.FromJson<Holder>("{\"langs\": {\"en\": true, \"ru\": false}}");
        Assert.True(holder.langs[DovaAppUILang.en]);
        Assert.False(holder.langs[DovaAppUILang.ru]);
        var again = JsonFields.FromJson<Holder>(JsonFields.ToJson(holder));
        // Sorted on both sides because a dictionary promises no order of its entries.
        Assert.Equal(holder.langs.OrderBy(p => p.Key), again.langs.OrderBy(p => p.Key));
        Assert.Contains("\"en\":true", JsonFields.ToJson(holder), StringComparison.Ordinal);
    }

    private sealed class Table : SerializableDictionaryBase<string, int>
    {
        public bool ArraysDropped => StoredKeys is null && StoredValues is null;

        /// <summary>
        /// Plays the part of the deserialiser: the arrays have to be in place before OnAfterLoad
        /// runs, since that call uses them up.
        /// </summary>
        public void Load(string[]? keys, int[]? values)
        {
            StoredKeys = keys;
            StoredValues = values;
            OnAfterLoad();
        }
    }

    private sealed class LangTable : SerializableDictionaryBase<DovaAppUILang, bool>;

    private sealed class Holder
    {
        public LangTable langs = new();
    }
}
