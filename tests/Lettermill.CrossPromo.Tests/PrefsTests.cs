/*
 * Pins how CPLocalPrefs maps booleans and time stamps to the values kept by LocalPrefs, and what
 * it returns for an absent key or unreadable text. The tests often write through one class and
 * read through the other, so the stored form is fixed as well as the round trip.
 */
using System.Globalization;
using Lettermill.Core.Preferences;
using Lettermill.CrossPromo.Prefs;
using Lettermill.CrossPromo.Tests.Support;

namespace Lettermill.CrossPromo.Tests;

public sealed class PrefsTests : CrossPromoTest
{
    [Fact]
    public void Reading_an_absent_string_gives_the_default_and_adds_no_key()
    {
        Assert.Equal("fallback", CPLocalPrefs.GetString("dtk.cp.missing", "fallback"));
        Assert.False(LocalPrefs.HasKey("dtk.cp.missing"));
        Assert.Equal("dtk.cp.", CPLocalPrefs.CreateKey(""));
    }

    [Fact]
    public void Only_the_integer_one_reads_as_true()
    {
        LocalPrefs.SetInt("dtk.cp.flag", 2);
        // A stored 2 gives false even though the default is true: the default counts only when the
        // key is absent.
        Assert.False(CPLocalPrefs.GetBool("dtk.cp.flag", true));
        Assert.True(CPLocalPrefs.GetBool("dtk.cp.absent", true));
        CPLocalPrefs.SetBool("dtk.cp.flag", true);
        Assert.Equal("1", LocalPrefs.GetBy("dtk.cp.flag"));
    }

    [Fact]
    public void A_time_stamp_reads_back_whatever_the_culture_and_junk_reads_as_now()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The default calendar of this culture is Buddhist and writes 2026 as 2569, so a stamp
            // formatted with the current culture would fail the comparison below.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            CPLocalPrefs.SetCurrentTimeOffset("dtk.cp.t");
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
        Assert.Equal("2026.03.01 12:00:00.000", LocalPrefs.GetBy("dtk.cp.t"));
        var fallback = new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal(Time.GetUtcNow(), CPLocalPrefs.GetTimeOffset("dtk.cp.t", fallback));
        Assert.Equal(fallback, CPLocalPrefs.GetTimeOffset("dtk.cp.none", fallback));
        CPLocalPrefs.SetString("dtk.cp.t", "yesterday");
        // Moving the clock an hour tells a result of now from the stamp stored earlier. Junk does
        // not lead to the fallback, which serves only a missing key.
        Time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(Time.GetUtcNow(), CPLocalPrefs.GetTimeOffset("dtk.cp.t", fallback));
    }
}
