/*
 * Turns the engine's handler calls into "label:handler" lines, so that a test can compare their
 * exact order; the label tells recorders apart when several write into one list.
 */
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Tests.Objects;

/// <summary>A component that writes each handler it receives into a shared log.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Each recorder starts with its own list; to see the order across objects, a test hands the
    /// same list to all of them.
    /// </summary>
    public List<string> Log = [];

    public string Label = "";

    protected override void OnCreate() => Log.Add($"{Label}:create");

    protected override void OnEnable() => Log.Add($"{Label}:enable");

    protected override void OnStart() => Log.Add($"{Label}:start");

    protected override void OnUpdate() => Log.Add($"{Label}:update");

    protected override void OnDisable() => Log.Add($"{Label}:disable");

    protected override void OnDestroy() => Log.Add($"{Label}:destroy");
}
