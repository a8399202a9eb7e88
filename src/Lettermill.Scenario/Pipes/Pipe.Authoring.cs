using Lettermill.Core.Maths;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Rendering.Skinning;

namespace Lettermill.Scenario.Pipes;

/// <summary>Shaping an end after its partner while a scene is authored.</summary>
public sealed partial class Pipe
{
    /// <summary>
    /// Puts a forced end's marker on its linked plain pipe's free end: same place, the partner's up axis
    /// (turned to face the other way), and widened to the partner's width.
    /// </summary>
    public void UpdateEnd(PipeEnd endI)
    {
        if (endI.tfm is not { } marker || endI.free || !endI.pipe.IsAlive() || endI.pipe.isBallon)
            return;
        if (endI.GetEnd() is not { free: true, tfm: { } partner } linked)
            return;

        var position = Transform.InverseTransformPoint(partner.Position);
        var up = Transform.InverseTransformDirection(partner.Up);
        if (endI.side == 0)
            up = -up;
        if (endI.id == 1)
            up = -up;
        var rotation = LookRotation.Of(new Vector3(0, 0, 1), up);
        var scale = marker.LocalScale;
        if (endI.dropSize != 0)
            scale = new Vector3(CalcOtherDropSize(linked) / endI.dropSize, scale.Y, scale.Z);

        if (marker.Parent == Transform)
        {
            if (marker.LocalPosition != position)
                marker.LocalPosition = position;
            if (!marker.LocalRotation.Equals(rotation))
                marker.LocalRotation = rotation;
        }
        else
        {
            marker.Position = Transform.TransformPoint(position);
            marker.Rotation = Transform.Rotation * rotation;
        }
        if (marker.LocalScale != scale)
            marker.LocalScale = scale;
    }

    /// <summary>
    /// Puts a plain pipe's end marker back where the mesh was bound: the inverse bind pose of the first bone
    /// (end 0) or the last one (end 1).
    /// </summary>
    public void ResetEndTransform(int id)
    {
        if (isBallon || GetEnd(id)?.tfm is not { } marker)
            return;
        var mesh = SceneObject.GetComponent<SkinnedMeshRenderer>()?.SharedMesh ?? SceneObject.GetComponent<MeshFilter>()?.Mesh;
        var bindPoses = mesh?.BindPoses ?? [];
        if (bindPoses.Length == 0)
            return;
        var pose = bindPoses[id == 0 ? 0 : bindPoses.Length - 1].Inverse;
        marker.LocalPosition = pose.ExtractPosition();
        marker.LocalRotation = pose.ExtractRotation();
        marker.LocalScale = pose.ExtractScale();
    }
}
