/*
 * Checks how a line of text with embedded fields is split and read. A field is a run that starts
 * with U+0003 and ends with U+0002, holding a tag such as "&object=" and then its data.
 * ParseElements cuts the line into characters and whole fields, and the other helpers take one
 * field and test it, split it or look up the object it refers to. The malformed cases show that
 * broken input still yields elements rather than an error.
 */
using Lettermill.Core.FieldText;
using Lettermill.Engine.Objects;
using static Lettermill.Core.FieldText.TextWithFields;

namespace Lettermill.Core.Tests.FieldText;

public sealed class TextWithFieldsTests
{
    private static readonly string ObjectField = MakeMeta(TAG_OBJECT + "0");

    [Fact]
    public void A_line_splits_into_characters_and_whole_fields()
    {
        var elements = ParseElements("say " + ObjectField + " hi").ToList();
        Assert.Equal(["s", "a", "y", " ", ObjectField, " ", "h", "i"], elements);
    }

    /// <summary>
    /// The string has five chars but four elements, because the accent U+0301 joins the e before
    /// it.
    /// </summary>
    [Fact]
    public void A_combining_accent_stays_with_its_letter() =>
        Assert.Equal(["c", "a", "f", "e\u0301"], ParseElements("cafe\u0301"));

    /// <summary>
    /// The first start mark meets another start before any end, so it comes out alone and its a and
    /// b follow as ordinary characters. The complete field after them is still recognised.
    /// </summary>
    [Fact]
    public void A_field_without_its_end_is_yielded_alone_and_the_rest_one_by_one()
    {
        var line = "\u0003ab" + MakeMeta(TAG_TOGGLE + "1");
        Assert.Equal(["\u0003", "a", "b", MakeMeta(TAG_TOGGLE + "1")], ParseElements(line));
        Assert.Empty(ParseElements(""));
    }

    /// <summary>
    /// Both end marks go to the field, so no stray mark appears before the y.
    /// </summary>
    [Fact]
    public void A_run_of_ends_belongs_to_the_field_that_opened_it() =>
        Assert.Equal(["\u0003x\u0002\u0002", "y"], ParseElements("\u0003x\u0002\u0002y"));

    /// <summary>
    /// TagAndData returns the tag with its equals sign and leaves only the data in the ref
    /// argument. Without an equals sign it returns null and leaves the text as it was, delimiters
    /// included.
    /// </summary>
    [Theory]
    [InlineData("\u0003&object=12\u0002", "&object=", "12")]
    [InlineData("\u0003&object=\u0002", "&object=", "")]
    [InlineData("\u0003abc\u0002", null, "\u0003abc\u0002")]
    public void Tag_and_data_split_at_the_first_equals(string field, string? tag, string rest)
    {
        var s = field;
        Assert.Equal(tag, TagAndData(ref s));
        Assert.Equal(rest, s);
    }

    /// <summary>
    /// Both delimiters are required, so a single mark is no field, while an empty pair is one.
    /// </summary>
    [Theory]
    [InlineData("\u0003", false)]
    [InlineData("\u0003\u0002", true)]
    [InlineData("", false)]
    [InlineData("x\u0002", false)]
    public void A_field_starts_and_ends_with_its_delimiters(string text, bool meta) => Assert.Equal(meta, IsMeta(text));

    [Fact]
    public void A_tag_must_be_whole()
    {
        Assert.False(IsTag("\u0003&objec\u0002", TAG_OBJECT));
        Assert.True(IsTag(ObjectField, TAG_OBJECT));
        Assert.Equal("0", GetMetaData(ObjectField));
    }

    /// <summary>
    /// The data is an index into objects, which has five entries with only index 1 filled. Spaces
    /// around the number are accepted; an index out of range or text that is no number gives null.
    /// A field with another tag gives null even when its number would fit.
    /// </summary>
    [Theory]
    [InlineData(" 1 ", true)]
    [InlineData("7", false)]
    [InlineData("-1", false)]
    [InlineData("x", false)]
    public void An_object_field_refers_only_to_an_entry_in_range(string data, bool found)
    {
        var text = new TextWithFields { objects = [null, SceneObject.CreateTemplate("hand"), null, null, null] };
        Assert.Equal(found, text.ObjectOf(MakeMeta(TAG_OBJECT + data)) is not null);
        Assert.Null(text.ObjectOf(MakeMeta(TAG_COLOR + "1")));
    }

    /// <summary>
    /// The limit is strict: a height of exactly 1 is not folded. The indentation counts elements,
    /// so 2 joins the space and the tab.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1f, false)]
    public void A_display_line_is_folded_below_one_unit_and_its_indentation_is_its_leading_elements(float height, bool folded)
    {
        var line = new TextWithFields.DisplayLine
        {
            rect = new Lettermill.Engine.Maths.Rect(0, 0, 100, height),
            indentation = 2,
            elements = [.. new[] { " ", "\t", "s", "a" }.Select(t => new TextWithFields.DisplayElement(null, t, default, null, 0, 0))],
        };
        Assert.Equal(folded, line.is_folded);
        Assert.Equal(" \t", line.indentation_text);
        Assert.True(new TextWithFields.DisplayElement(null, MakeMeta(TAG_OBJECT + "1"), default, null, 0, 0).IsMeta);
    }
}
