/*
 * Checks the time prefix put before a text and the fallback for empty text, the first against a
 * fixed clock and a foreign culture.
 */
using System.Globalization;
using Lettermill.Core.Text;
using Lettermill.Core.Tests.Logging;
using Lettermill.Engine.Timing;

namespace Lettermill.Core.Tests.Text;

public sealed class StringExtensionsTests : WorldTest
{
    [Fact]
    public void The_time_prefix_is_local_time_with_colons_in_any_culture()
    {
        // The wall clock stands at +3 hours, so a prefix in UTC would read 02:06:07.
        Clock.Wall = new FixedTime(new DateTimeOffset(2026, 3, 4, 5, 6, 7, 89, TimeSpan.FromHours(3)));
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // Finnish writes times with dots, so a culture-dependent format would print 05.06.07.
            CultureInfo.CurrentCulture = new CultureInfo("fi-FI");
            Assert.Equal("2026.03.04 05:06:07.089: hello", "hello".WithTime());
            Assert.Equal("2026.03.04 05:06:07.089: ", ((string?)null).WithTime());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(null, "b", "b", true)]
    [InlineData("", "b", "b", true)]
    [InlineData(" ", "b", " ", false)]
    [InlineData("a", null, "a", false)]
    public void Empty_text_falls_back(string? text, string? another, string? expected, bool empty)
    {
        Assert.Equal(expected, text.Or(another));
        Assert.Equal(empty, text.IsNullOrEmpty());
    }
}
