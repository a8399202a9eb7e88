/*
 * Feeds made-up clip measurements to ClipRules.Faults and checks the verdict, which depends on the
 * kind of clip its name's folder stands for.
 */
using Lettermill.Dev.Checks;

namespace Lettermill.Dev.Tests.Checks;

public sealed class ClipRulesTests
{
    /// <summary>
    /// Each row after the first word changes little, so its fault can be traced: the first passes
    /// at -19 dB, and the same clip at -30 dB is faulted for loudness.
    /// </summary>
    [Theory]
    [InlineData("Words/en/KOSHKA", 1, 0.5, -19, 0.6, "")]
    [InlineData("Words/en/KOSHKA", 1, 0.001, -60, 0.0, "silent")]
    [InlineData("Words/en/KOSHKA", 1, 1.0, -12, 0.6, "clipped")]
    [InlineData("Words/en/KOSHKA", 1, 0.5, -30, 0.6, "loudness")]
    [InlineData("Words/en/KOSHKA", 2, 0.5, -19, 0.6, "mono")]
    [InlineData("Effects/click", 1, 0.5, -21, 0.02, "")]
    [InlineData("Music/loop", 1, 0.1, -32, 16, "")]
    [InlineData("Music/loop", 1, 0.5, -20, 16, "cover the voice")]
    public void A_clip_is_judged_by_its_kind(string name, int channels, double peak, double rmsDb, double activeSeconds, string fault)
    {
        var clip = new ClipMeasure(channels, 22050, activeSeconds + 0.1, peak, rmsDb, activeSeconds);
        var faults = ClipRules.Faults(name, clip).ToList();
        // An empty fault means the clip must pass outright. Otherwise one message has to contain
        // the text, and further faults in the same clip don't fail the row.
        if (fault.Length == 0)
            Assert.Empty(faults);
        else
            Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }
}
