/*
 * Checks that a skinned mesh is drawn where its bones stand, by the depth of its first vertex over
 * three frames: bones at rest, one bone moved, that bone destroyed.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Rendering.Skinning;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Rendering.Skinning;

public sealed class SkinnedMeshRendererTests : RenderTest
{
    [Fact]
    public void The_drawn_mesh_follows_its_bones_and_a_destroyed_bone_rests_at_the_renderer()
    {
        var root = new SceneObject("bone 0").Transform;
        var tip = new SceneObject("bone 1").Transform;
        var skin = new SceneObject("skin").AddComponent<SkinnedMeshRenderer>();
        skin.Bones = [root, tip];
        // The first vertex hangs wholly on bone 1 and starts at z = 10, so the tip's move to 5
        // gives 15, and losing the tip gives 10 again.
        skin.SharedMesh = new Mesh
        {
            Vertices = [new Vector3(0, 0, 10), new Vector3(0, 10, 10), new Vector3(10, 0, 10)],
            BoneWeights = [new BoneWeight(1, 1), new BoneWeight(0, 1), new BoneWeight(0, 1)],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity],
            Triangles = [0, 1, 2],
        };
        World.Step(1 / 60.0);
        tip.Position = new Vector3(0, 0, 5);
        World.Step(1 / 60.0);
        EngineObject.DestroyImmediate(tip.SceneObject);
        World.Step(1 / 60.0);
        Assert.Equal([10f, 15f, 10f], Device.Draws.Select(d => d.FirstZ));
    }
}
