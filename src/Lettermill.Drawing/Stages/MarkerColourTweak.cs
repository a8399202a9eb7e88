/*
 * Rewrites the marker colour in the settings from the colour arguments of a "draw" command. Apply
 * leaves early when HasColourArgument finds none; otherwise it passes the RGBA channels through
 * Tweak, converts the result to HSV and passes those three channels through it too. The HSV
 * arguments therefore act on the colour that the RGB arguments have already changed.
 */
using Lettermill.Core.Colors;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Scenario.Stages;

namespace Lettermill.Drawing.Stages;

/// <summary>The marker colour arguments of "draw": channels replaced or added in RGB, then in HSV.</summary>
internal static class MarkerColourTweak
{
    private static readonly string[] RgbaWords = ["R", "G", "B", "A"];
    private static readonly string[] HsvWords = ["H", "S", "V"];

    /// <summary>Changes the marker colour only when a colour argument is given, so a plain "draw" keeps it exactly.</summary>
    public static void Apply(ContourAnalyzisSettings settings, IReadOnlyList<string>? args)
    {
        if (!HasColourArgument(args))
            return;
        var c = (Color)settings.MarkerColor;
        float[] rgba = [c.R, c.G, c.B, c.A];
        for (var i = 0; i < RgbaWords.Length; i++)
            rgba[i] = Tweak(rgba[i], args, RgbaWords[i]);
        ColorHSV hsv = new Color(rgba[0], rgba[1], rgba[2], rgba[3]);
        hsv.h = Tweak(hsv.h, args, "H");
        hsv.s = Tweak(hsv.s, args, "S");
        hsv.v = Tweak(hsv.v, args, "V");
        hsv.Sanitize();
        settings.MarkerColor = hsv;
    }

    /// <summary>
    /// The plain word replaces the value, then the word with "+" adds to it, so both can be
    /// combined: 0.2 with "R=0.5" and "R+=0.1" gives 0.6.
    /// </summary>
    private static float Tweak(float value, IReadOnlyList<string>? args, string word)
    {
        value = Stage.FindFloatArg(args, word, value);
        return value + Stage.FindFloatArg(args, word + "+", 0);
    }

    /// <summary>
    /// Matching is case-sensitive and needs the equals sign, so "r=1" does not count.
    /// </summary>
    private static bool HasColourArgument(IReadOnlyList<string>? args)
    {
        if (args is null)
            return false;
        foreach (var arg in args)
        {
            foreach (var word in RgbaWords.Concat(HsvWords))
            {
                if (arg.StartsWith(word + "=", StringComparison.Ordinal) || arg.StartsWith(word + "+=", StringComparison.Ordinal))
                    return true;
            }
        }
        return false;
    }
}
