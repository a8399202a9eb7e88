/*
 * Checks that a stored time text reads back as a UTC time or falls back to the current time, and
 * pins a few small conversions.
 */
using Lettermill.Core.Text;

namespace Lettermill.Core.Tests.Text;

public sealed class StoredTimeTests
{
    [Fact]
    public void A_stored_time_reads_back_at_offset_zero() =>
        Assert.Equal(new DateTimeOffset(2020, 1, 2, 3, 4, 5, 678, TimeSpan.Zero), "2020.01.02 03:04:05.678".ToUtcDateTime());

    [Fact]
    public void A_time_in_another_format_gives_the_current_time()
    {
        // The fallback reads the clock between these two readings; one second on either side
        // leaves room for that.
        var before = DateTimeOffset.UtcNow.AddSeconds(-1);
        Assert.InRange("2020-01-02 03:04:05.678".ToUtcDateTime(), before, DateTimeOffset.UtcNow.AddSeconds(1));
    }

    [Fact]
    public void Small_conversions()
    {
        Assert.Equal("none", "".ToEngineAnalytics());
        Assert.Equal("x", "x".ToEngineAnalytics());
        Assert.True((-1).ToBool());
        Assert.Equal(1, true.ToInt());
        Assert.Equal("b", "".Or("b"));
        Assert.Equal("a/b", "a/b".EngineStylePath());
    }
}
