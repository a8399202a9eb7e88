using Lettermill.Engine.Maths;

namespace Lettermill.Scenario.Pipes;

/// <summary>The progress events of a pipe system.</summary>
public sealed partial class PipeSystem
{
    /// <summary>A marked progress of the chain: named for the listeners, or an unnamed start or end of a manual segment.</summary>
    public sealed class ProgressEvent
    {
        public string? name;
        public float progress;
        public bool isOn;
        public bool isOff;

        public override string ToString() => $"({Mathf.Format(progress)} {(isOn ? "<" : "")}{name}{(isOff ? ">" : "")})";
    }
}
