using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Running;

/// <summary>
/// The player that downloaded object trees get under the name "ScenarioPlayer": always restricted to control,
/// animation, sound, show, hide and setactive, and without the start hooks, whatever its fields say.
/// </summary>
public sealed class DownloadedScenarioPlayer : ScenarioPlayer
{
    public const string TypeName = "ScenarioPlayer";

    public override bool Restricted => true;

    /// <summary>Lets downloaded object trees carry scripts; the app calls this once at start-up.</summary>
    public static void AllowInDownloads() => ComponentRegistry.Register<DownloadedScenarioPlayer>(TypeName);
}
