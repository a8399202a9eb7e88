using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Scenario.Pipes;

/// <summary>
/// One piece of the water chain: a plain pipe drawn as a mesh of cross-sections, or a balloon drawn as a string
/// of water drops; two ends that may be linked to other pipes' ends.
/// </summary>
public sealed partial class Pipe : Component
{
    public PipeEnd end0 = new() { id = 0 };
    public PipeEnd end1 = new() { id = 1 };
    public bool isBallon;

    /// <summary>The path joins the drops with straight lines instead of a smooth spline.</summary>
    public bool isLinear;

    /// <summary>Path key points in the pipe's local space: (x, y, radius).</summary>
    public Vector3[] drops_data = [];

    public bool BakeVertices = true;
    public float InflationScale = 1;
    public Material? WaterMaterial;
    public float WaterZOffset = 1;
    public bool AutoManualSegment = true;
    public float ManualSegmentStart = -1;
    public float ManualSegmentFinish = -1;
    public float ManualStartOffset;
    public float ManualFinishOffset;

    /// <summary>+1: water enters at the first end and leaves at the second; -1: the reverse; 0: not yet known.</summary>
    [Working] public int flow_direction;

    [Working] public float final_distance;

    /// <summary>Sampled path: (x, y, radius) in the pipe's local space, then the chain progress.</summary>
    [Working] public List<Vector4>? path_points;

    [Working] public bool exclude_first_point;
    [Working] public bool exclude_last_point;
    [Working] public List<Vector4>? simplified_points;
    [Working] public SceneObject? water_drops_obj;
    [Working] public Material? ActiveMaterial;

    public PipeEnd? GetEnd(int id) => id switch { 0 => end0, 1 => end1, _ => null };

    /// <summary>The id of the one end without a linked pipe; -1 when both or neither hang free.</summary>
    public int hangingEndID => IsLinked(end0) == IsLinked(end1) ? -1 : IsLinked(end0) ? 1 : 0;

    public PipeEnd? hangingEnd => GetEnd(hangingEndID);

    /// <summary>The id of the one end with a linked pipe; -1 when both or neither are linked.</summary>
    public int linkedEndID => IsLinked(end0) == IsLinked(end1) ? -1 : IsLinked(end0) ? 0 : 1;

    public PipeEnd? linkedEnd => GetEnd(linkedEndID);

    /// <summary>Where water enters.</summary>
    public PipeEnd? flowEnd0 => flow_direction switch { > 0 => end0, < 0 => end1, _ => null };

    /// <summary>Where water leaves.</summary>
    public PipeEnd? flowEnd1 => flow_direction switch { > 0 => end1, < 0 => end0, _ => null };

    public Vector3 GetEndPosition(int id, bool toWorld)
    {
        Vector3 local;
        if (isBallon)
        {
            if (drops_data.Length == 0)
                return toWorld ? Transform.Position : Vector3.Zero;
            var drop = drops_data[id == 0 ? 0 : drops_data.Length - 1];
            local = new Vector3(drop.X, drop.Y, 0);
        }
        else
        {
            var end = GetEnd(id);
            local = end?.tfm is { } marker ? Transform.InverseTransformPoint(marker.Position) : Vector3.Zero;
        }
        return toWorld ? Transform.TransformPoint(local) : local;
    }

    /// <summary>
    /// Fixes the flow direction: away from the end linked to an already directed pipe, else away from the one
    /// hanging end; stays 0 when neither tells.
    /// </summary>
    public void DetectDirection()
    {
        if (flow_direction != 0)
            return;
        if (end0.pipe.IsAlive() && end0.pipe.flow_direction != 0)
            flow_direction = 1;
        else if (end1.pipe.IsAlive() && end1.pipe.flow_direction != 0)
            flow_direction = -1;
        else if (hangingEndID is var hanging and >= 0)
            flow_direction = hanging == 0 ? 1 : -1;
    }

    /// <summary>The width of the linked end as this pipe sees it, in this pipe's local units.</summary>
    public float CalcOtherDropSize(PipeEnd dst_end)
    {
        if (dst_end.tfm is not { } marker)
            return 0;
        var half = dst_end.dropSize * 0.5f;
        var left = Transform.InverseTransformPoint(marker.TransformPoint(new Vector3(-half, 0, 0)));
        var right = Transform.InverseTransformPoint(marker.TransformPoint(new Vector3(half, 0, 0)));
        return Vector3.Distance(left, right);
    }

    private static bool IsLinked(PipeEnd end) => end.pipe.IsAlive();
}
