/*
 * Runs the listed checks in order over the content folder, collecting findings in one shared
 * report, so a failure does not hide later ones; any failure makes the exit code 1.
 */
using Lettermill.Dev.Checks;

namespace Lettermill.Dev.Verbs;

/// <summary>Reads all content and names every missing or malformed piece.</summary>
public sealed class CheckVerb : IVerb
{
    public string Name => "check";

    public string Summary => "reads all content and names every missing or malformed piece";

    public int Run(string[] args)
    {
        var root = ContentRoot.Find();
        var report = new CheckReport();
        foreach (var check in CheckList.All)
            check.Run(root, report);
        report.Print(Console.Out);
        return report.Failures == 0 ? 0 : 1;
    }
}
