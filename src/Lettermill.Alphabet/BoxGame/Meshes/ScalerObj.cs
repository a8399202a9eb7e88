using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Meshes;

/// <summary>
/// Folds its object's x and y scale into everything below it: mesh vertices and local positions are multiplied by
/// it, then the object's scale becomes one. Depth is never scaled. A mesh shared by two filters is scaled twice.
/// </summary>
public sealed class ScalerObj : Component
{
    // Working values of the bake, shared by every instance; GoForAll sets the scale before anything reads it.
    public static Vector3 scale;
    public static Vector3 p;
    public static Vector3[] vert = [];

    public void GoForAll()
    {
        scale = Transform.LocalScale;
        MoveCenter(SceneObject);
        TransformMover(Transform);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Rescales the meshes of the active objects at and under G.</summary>
    public static void MoveCenter(SceneObject G)
    {
        foreach (var filter in G.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.Mesh is { } mesh)
                ResaveMesh(mesh);
        }
    }

    /// <summary>Rescales T's local position and those of all below it, switched-off ones too.</summary>
    public static void TransformMover(Transform T)
    {
        p = T.LocalPosition;
        p.X *= scale.X;
        p.Y *= scale.Y;
        T.LocalPosition = p;
        foreach (var child in T.Children)
            TransformMover(child);
    }

    public static void ResaveMesh(Mesh m)
    {
        var source = m.Vertices;
        vert = new Vector3[source.Length];
        for (var j = 0; j < source.Length; j++)
            vert[j] = new Vector3(source[j].X * scale.X, source[j].Y * scale.Y, source[j].Z);
        m.Vertices = vert;
        m.RecalculateBounds();
    }
}
