/*
 * Follows a string map through JSON text and files and back, and separates two kinds of failure.
 * The static creators catch bad text or a missing file, write a four-line error banner and return
 * an empty map or null. Loading into an existing map lets the exception out instead.
 */
using Lettermill.Core.Serialization;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Core.Tests.Serialization;

public sealed class StringDictionaryDataTests : WorldTest
{
    [Fact]
    public void A_map_saves_as_parallel_arrays_and_loads_back()
    {
        var map = new StringDictionaryData { data = { ["a"] = "1", ["b"] = "2" } };
        var json = map.SaveToString();
        using (var document = System.Text.Json.JsonDocument.Parse(json))
        {
            Assert.Equal(["a", "b"], document.RootElement.GetProperty("_rawKey").EnumerateArray().Select(e => e.GetString()));
            Assert.Equal(["1", "2"], document.RootElement.GetProperty("_rawVal").EnumerateArray().Select(e => e.GetString()));
        }
        // A line break inside the text shows that it is written indented.
        Assert.Contains('\n', json);
        Assert.Equal(map.data, StringDictionaryData.CreateFromString(json).data);

        var path = Path.Combine(DataFolder, "map.json");
        Assert.True(map.SaveToFile(path, noBackupFlag: true));
        Assert.Equal(map.data, StringDictionaryData.CreateFromFile(path)!.data);
        // The banner goes through the log, so an empty log means that neither the round trip
        // through text nor the one through the file failed quietly.
        Assert.Empty(Log.Messages);
    }

    [Fact]
    public void Text_that_is_not_json_gives_an_empty_map_and_the_banner()
    {
        var map = StringDictionaryData.CreateFromString("not json");
        Assert.Empty(map.data);
        var banner = Messages(LogLevel.Error).ToList();
        // One failure makes four error entries, in the order heading, message, source and closing
        // rule, so code that counts errors sees four.
        Assert.Equal(4, banner.Count);
        Assert.EndsWith("<size=12><color=red><b> === DTK EXCEPTION: ===</b></color></size>", banner[0], StringComparison.Ordinal);
        Assert.StartsWith("<size=12><color=yellow><b>message: </b></color></size>", banner[1], StringComparison.Ordinal);
        Assert.StartsWith("<size=12><color=teal><b>source: </b></color></size>", banner[2], StringComparison.Ordinal);
        Assert.EndsWith("<b>===================</b></color></size>", banner[3], StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_gives_null_and_the_banner()
    {
        Assert.Null(StringDictionaryData.CreateFromFile(Path.Combine(DataFolder, "absent.json")));
        Assert.Equal(4, Messages(LogLevel.Error).Count());
    }

    /// <summary>
    /// The rows are valid JSON with arrays that can't form a map: absent, of unequal length, or
    /// with a repeated key. The exception reaches the caller and no banner is logged.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"_rawKey\":[\"a\",\"b\"],\"_rawVal\":[\"1\"]}")]
    [InlineData("{\"_rawKey\":[\"a\",\"a\"],\"_rawVal\":[\"1\",\"2\"]}")]
    public void Malformed_arrays_fail_while_the_entries_are_added(string json)
    {
        var map = new StringDictionaryData();
        Assert.ThrowsAny<Exception>(() => map.LoadFromString(json));
        Assert.Empty(Messages(LogLevel.Error));
    }
}
