/*
 * Climbs from the working folder to the nearest ancestor that holds both a content folder and the
 * solution file, and returns that content folder; reaching the drive's root without one throws a
 * UsageException.
 */
using Lettermill.Dev.Verbs;

namespace Lettermill.Dev.Checks;

/// <summary>Finds the content folder by walking up from the working folder.</summary>
public static class ContentRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Lettermill.slnx")))
                return candidate;
        }
        throw new UsageException("run it inside the project: no content folder found");
    }
}
