using System.Globalization;

namespace Lettermill.Dev.Bench;

/// <summary>Prints each figure with its reference and its goal, and counts the goals missed.</summary>
public sealed class BenchReport(TextWriter output)
{
    public int Missed { get; private set; }

    /// <summary>One line: what was measured, the figure, the reference beside it, and whether the goal holds.</summary>
    public void Figure(string group, string what, double milliseconds, string reference, string goal, bool met)
    {
        if (!met)
            Missed++;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{group,-7} {what,-38} {milliseconds,8:F1} ms   {reference,-34} {goal,-26} {(met ? "ok" : "MISSED")}"));
    }

    /// <summary>One line of a figure weighed against its reference: both as measured, their ratio, and the target.</summary>
    public void Row(string group, string what, string figure, string reference, string ratio, string target, bool met)
    {
        if (!met)
            Missed++;
        output.WriteLine($"{group,-7} {what,-40} {figure,12}   {reference,-26} {ratio,7}   {target,-22} {(met ? "ok" : "MISSED")}");
    }
}
