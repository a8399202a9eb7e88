/*
 * Runs ScriptCheck over each script file, subfolders included, in ordinal path order so that the
 * report reads the same on every machine.
 */
using Lettermill.Scenario.Script;

namespace Lettermill.Dev.Checks;

/// <summary>Every script under content/scripts uses only known command words, macros and labels, and well-formed object paths.</summary>
public sealed class ScriptsCheck : IContentCheck
{
    public string Name => "scripts";

    public void Run(string contentRoot, CheckReport report)
    {
        var folder = Path.Combine(contentRoot, "scripts");
        // A missing scripts folder adds neither a pass nor a fault.
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.script", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Taken from the content folder's parent, with forward slashes, so a place reads like
            // "content/scripts/a.script".
            var where = Path.GetRelativePath(Path.GetDirectoryName(contentRoot)!, file).Replace('\\', '/');
            var issues = ScriptCheck.Check(where, File.ReadAllText(file));
            foreach (var issue in issues)
                report.Fail($"{issue.File}:{issue.Line}", issue.Message);
            if (issues.Count == 0)
                report.Pass();
        }
    }
}
