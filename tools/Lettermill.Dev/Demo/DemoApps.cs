/*
 * Loads the demonstration's app list from apps.json; a file holding only the JSON word null is
 * refused with an InvalidDataException rather than returned as null.
 */
using System.Text.Json;

namespace Lettermill.Dev.Demo;

/// <summary>The list of invented apps in content/demo/apps.json.</summary>
public sealed record DemoApps(List<DemoApp> apps)
{
    public static DemoApps Read(string demoFolder) =>
        JsonSerializer.Deserialize<DemoApps>(File.ReadAllText(Path.Combine(demoFolder, "apps.json")))
        ?? throw new InvalidDataException("content/demo/apps.json holds no apps");
}
