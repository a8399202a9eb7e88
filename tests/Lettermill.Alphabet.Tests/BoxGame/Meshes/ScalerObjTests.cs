/*
 * Checks ScalerObj, which works the scale of a figure into its contents so that the figure itself
 * ends at scale one. GoForAll is called once on the root, and the tests then compare positions and
 * mesh vertices with hand-worked products. All meshes have a single vertex at (1, 1, 1), so a
 * vertex afterwards shows directly which factors were applied.
 */
using Lettermill.Alphabet.BoxGame.Meshes;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.Tests.BoxGame.Meshes;

public sealed class ScalerObjTests : AlphabetWorldTest
{
    private static Mesh OneVertex() => new() { Vertices = [new Vector3(1, 1, 1)] };

    /// <summary>
    /// With scale (2, 3, 5) the root moves from (4, 6) to (8, 18) and the child from (10, 10) to
    /// (20, 30). Both keep their z, so the factor 5 is lost.
    /// </summary>
    [Fact]
    public void Baking_folds_x_and_y_into_positions_and_meshes_and_drops_z()
    {
        var root = new SceneObject("Figure");
        root.Transform.LocalPosition = new Vector3(4, 6, 8);
        root.Transform.LocalScale = new Vector3(2, 3, 5);
        var child = new SceneObject("Part", root.Transform);
        child.Transform.LocalPosition = new Vector3(10, 10, 10);
        var mesh = OneVertex();
        child.Add(new MeshFilter { Mesh = mesh });

        root.AddComponent<ScalerObj>().GoForAll();

        Assert.Equal(Vector3.One, root.Transform.LocalScale);
        Assert.Equal(new Vector3(8, 18, 8), root.Transform.LocalPosition);
        Assert.Equal(new Vector3(20, 30, 10), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 3, 1), mesh.Vertices[0]);
        // The bounds must be worked out again after the vertices change; with one vertex their
        // centre is that vertex.
        Assert.Equal(new Vector3(2, 3, 1), mesh.Bounds.Center);
    }

    [Fact]
    public void A_switched_off_part_moves_but_keeps_its_mesh_and_a_shared_mesh_is_scaled_twice()
    {
        var root = new SceneObject("Figure");
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var hidden = new SceneObject("Hidden", root.Transform);
        hidden.Transform.LocalPosition = new Vector3(1, 1, 0);
        var hiddenMesh = OneVertex();
        hidden.Add(new MeshFilter { Mesh = hiddenMesh });
        hidden.SetActive(false);
        var shared = OneVertex();
        new SceneObject("A", root.Transform).Add(new MeshFilter { Mesh = shared });
        new SceneObject("B", root.Transform).Add(new MeshFilter { Mesh = shared });

        root.AddComponent<ScalerObj>().GoForAll();

        Assert.Equal(new Vector3(2, 2, 0), hidden.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 1, 1), hiddenMesh.Vertices[0]);
        // The mesh is scaled once for each filter that holds it, so two parts take it from 1 to 2
        // and then to 4.
        Assert.Equal(new Vector3(4, 4, 1), shared.Vertices[0]);
    }
}
