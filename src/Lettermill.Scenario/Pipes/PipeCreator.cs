/*
 * Turns the child markers of a pipe into the key points that PipeMeshBuilder builds its mesh or
 * drops from. GatherKeypoints maps each marker's cross-section into this object's local space,
 * widens it by the inflation, then takes direction and running distance from the neighbouring
 * markers. Nothing is cached, so a moved or renamed marker counts from the next call.
 */
using System.Globalization;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Pipes;

/// <summary>The authored shape of a pipe: child markers whose names begin with "_", in child order.</summary>
public sealed class PipeCreator : Component
{
    public const string MarkerPrefix = "_";
    public const string BoneSuffix = "!";

    private const float MinimumInflation = 0.01f;

    /// <summary>
    /// Full width of a cross-section in the marker's own units, so a marker's scale and rotation
    /// shape the result.
    /// </summary>
    public float Thickness = 10;
    public float Inflation;
    public bool isBallon;
    public bool isLinear;

    public List<Keypoint> GatherKeypoints()
    {
        var markers = Transform.Children.Where(child => child.SceneObject.Name.StartsWith(MarkerPrefix, StringComparison.Ordinal)).ToList();
        var keypoints = new List<Keypoint>(markers.Count);
        var half = Thickness * 0.5f;
        var distance = 0f;
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            var left = Transform.InverseTransformPoint(marker.TransformPoint(new Vector3(-half, 0, 0)));
            var right = Transform.InverseTransformPoint(marker.TransformPoint(new Vector3(half, 0, 0)));
            var centre = (left + right) * 0.5f;
            var inflation = Math.Max(Inflation * marker.LocalScale.Z, MinimumInflation);
            var leftHalf = Lengthen(left - centre, inflation);
            var rightHalf = Lengthen(right - centre, inflation);
            var name = marker.SceneObject.Name;
            var dropScale = Mathf.Clamp01(marker.LocalScale.Y);
            var point = new Keypoint
            {
                child = marker,
                isFirst = i == 0,
                isLast = i == markers.Count - 1,
                pL = centre + leftHalf,
                pR = centre + rightHalf,
                kL = leftHalf.Length > 0 ? inflation / leftHalf.Length : 0,
                kR = rightHalf.Length > 0 ? inflation / rightHalf.Length : 0,
                dropScale = dropScale,
                weight = Weight(name),
            };
            point.isBone = point.isFirst || point.isLast || name.EndsWith(BoneSuffix, StringComparison.Ordinal);
            // Takes the inflation back out of the width: with halves of 5 and inflation 2, each
            // lengthened half is 7 and kL is 2/7, so dropSize is 14 * 5/7 = 10, times dropScale.
            point.dropScaleK = ((1 - point.kL) + (1 - point.kR)) * 0.5f * dropScale;
            point.dropSize = (leftHalf.Length + rightHalf.Length) * point.dropScaleK;

            // The index is clamped at both ends, so the first marker has a zero previous, which
            // starts the distance at 0, and the last a zero next.
            var previous = markers[Math.Max(i - 1, 0)].LocalPosition - marker.LocalPosition;
            var next = markers[Math.Min(i + 1, markers.Count - 1)].LocalPosition - marker.LocalPosition;
            if (markers.Count > 1)
            {
                if (isBallon)
                {
                    point.dropDir = next - previous;
                    // A balloon ignores the marker's rotation and lays its width across the path:
                    // direction (1, 0, 0) gives u = (0, -1, 0).
                    var u = Vector3.Cross(point.dropDir, new Vector3(0, 0, 1)).Normalized;
                    point.pL = centre + u * leftHalf.Length;
                    point.pR = centre - u * rightHalf.Length;
                }
                else if (point.isFirst)
                {
                    // The double cross product gives the direction square to the section and away
                    // from the neighbour, so it points out of the pipe.
                    point.dropDir = Vector3.Cross(Vector3.Cross(next, rightHalf), rightHalf).Normalized;
                }
                else if (point.isLast)
                {
                    point.dropDir = Vector3.Cross(Vector3.Cross(previous, rightHalf), rightHalf).Normalized;
                }
            }
            distance += previous.Length;
            point.distance = distance;
            keypoints.Add(point);
        }
        return keypoints;
    }

    /// <summary>
    /// A zero vector has no direction to grow in and comes back unchanged.
    /// </summary>
    private static Vector3 Lengthen(Vector3 v, float by) => v.Length > 0 ? v.Normalized * (v.Length + by) : v;

    /// <summary>
    /// Reads the marker's name as a number from 0 to 1, a negative one counting back from 1:
    /// "_0.25!" gives 0.25, "_-0.25" gives 0.75, and a name without a number gives -1.
    /// </summary>
    private static float Weight(string name)
    {
        var digits = name.Replace(MarkerPrefix, "").Replace(BoneSuffix, "").Replace(" ", "");
        if (!float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var weight))
            return -1;
        return Mathf.Clamp01(weight < 0 ? weight + 1 : weight);
    }
}
