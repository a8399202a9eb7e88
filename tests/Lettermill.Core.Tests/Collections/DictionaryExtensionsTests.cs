/*
 * Checks the dictionary extensions and the emptiness tests. SafeGet is used in two forms, told
 * apart by the second argument: a value is stored under the missing key, while a key names another
 * entry to read. Failures that are reported rather than thrown are read back from Log.Messages,
 * which is why the class extends WorldTest.
 */
using Lettermill.Core.Collections;
using Lettermill.Core.Enums;
using Lettermill.Core.Tests.Objects;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Core.Tests.Collections;

public sealed class DictionaryExtensionsTests : WorldTest
{
    /// <summary>
    /// The second call offers 5 but gets 3, because the first call stored its value.
    /// </summary>
    [Fact]
    public void Get_or_add_stores_the_given_value_under_a_missing_key()
    {
        var d = new Dictionary<string, int>();
        Assert.Equal(3, d.SafeGet("a", 3));
        Assert.Equal(3, d.SafeGet("a", 5));
        Assert.Equal(3, d["a"]);
    }

    /// <summary>
    /// With both keys missing the read returns null instead of throwing. The message names the
    /// fallback key, en, and not the requested ru.
    /// </summary>
    [Fact]
    public void A_read_with_a_missing_fallback_key_logs_one_error_naming_the_dictionary_and_the_key()
    {
        var d = new Dictionary<DovaAppUILang, string>();
        Assert.Null(d.SafeGet(DovaAppUILang.ru, DovaAppUILang.en));
        var error = Assert.Single(Log.Messages, m => m.Level == LogLevel.Error).Message;
        Assert.EndsWith("Unexpected error: instance Dictionary`2 doesn't contain default key: en", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_read_falls_back_to_the_other_key()
    {
        var d = new Dictionary<DovaAppUILang, string> { [DovaAppUILang.en] = "hello" };
        Assert.Equal("hello", d.SafeGet(DovaAppUILang.ru, DovaAppUILang.en));
    }

    [Fact]
    public void Every_enum_value_is_added_in_ascending_order()
    {
        var d = new Dictionary<DovaAppPlatform, bool>().SetValueForEnumKeys(false);
        Assert.Equal([DovaAppPlatform.editor, DovaAppPlatform.ios, DovaAppPlatform.android, DovaAppPlatform.wsa, DovaAppPlatform.tvos], d.Keys);
        Assert.All(d.Values, Assert.False);
    }

    /// <summary>
    /// Keys are added one by one with no rollback: editor goes in, then ios is already there and
    /// throws. The count of 2 is those two keys.
    /// </summary>
    [Fact]
    public void A_key_already_present_fails_after_the_keys_before_it()
    {
        var d = new Dictionary<DovaAppPlatform, bool> { [DovaAppPlatform.ios] = true };
        Assert.Throws<ArgumentException>(() => d.SetValueForEnumKeys(false));
        Assert.Equal(2, d.Count);
        Assert.False(d[DovaAppPlatform.editor]);
    }

    /// <summary>
    /// A key type that is no enum leaves the dictionary empty and logs a message; it does not
    /// throw.
    /// </summary>
    [Fact]
    public void A_key_that_is_no_enum_is_refused_with_an_error()
    {
        var d = new Dictionary<string, bool>().SetValueForEnumKeys(true);
        Assert.Empty(d);
        Assert.Contains(Log.Messages, m => m.Message == "Bad EnumKey: String");
    }

    /// <summary>
    /// The null cases work because an extension method can be called on a null receiver.
    /// </summary>
    [Fact]
    public void Emptiness_tests()
    {
        Assert.True(((Dictionary<int, int>?)null).IsNullOrEmpty());
        Assert.True(new Dictionary<int, int>().IsNullOrEmpty());
        Assert.True(((int[]?)null).IsNullOrEmpty());
        Assert.False(new[] { 1 }.IsNullOrEmpty());
        Assert.True(new[] { 1, 2 }.None(x => x > 2));
    }
}
