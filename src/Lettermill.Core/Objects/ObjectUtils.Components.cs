using Lettermill.Core.Meshes;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Rendering.Skinning;

namespace Lettermill.Core.Objects;

/// <summary>Switching components in bulk, sub-tree bounds, meshes and materials.</summary>
public static partial class ObjectUtils
{
    private const int BoxCorners = 8;
    private const int QuadCorners = 4;

    /// <summary>
    /// With <paramref name="nonbehaviors"/> the first renderer and the first solid collider; with
    /// <paramref name="behaviors"/> every live behaviour; with <paramref name="recursive"/> every child too, depth first.
    /// </summary>
    public static void EnableAllComponents(SceneObject obj, bool state, bool recursive = true, bool nonbehaviors = true, bool behaviors = true)
    {
        if (nonbehaviors)
        {
            if (obj.GetComponent<Renderer>() is { } renderer)
                renderer.Enabled = state;
            if (FirstSolidCollider(obj) is { } collider)
                collider.Enabled = state;
        }
        if (behaviors)
        {
            foreach (var component in obj.Components.ToList())
            {
                if (component.IsAlive() && IsBehaviour(component))
                    component.Enabled = state;
            }
        }
        if (!recursive)
            return;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            EnableAllComponents(obj.Transform.GetChild(i).SceneObject, state, recursive, nonbehaviors, behaviors);
    }

    /// <summary>The sub-tree's bounds in the node's own space, added to the box; answers how many points were added.</summary>
    public static int UpdateBounds(Transform tfm, ref Bounds box, bool use_verts = false, bool include_self = true) =>
        UpdateBounds(tfm, tfm.WorldToLocal, ref box, use_verts, include_self);

    public static int UpdateBounds(Transform tfm, Matrix4x4 matrix, ref Bounds box, bool use_verts = false, bool include_self = true)
    {
        var count = 0;
        UpdateBounds(tfm, matrix, ref box, ref count, use_verts, include_self);
        return count;
    }

    /// <summary>
    /// The first point overall replaces the incoming box by a point-sized one, later points extend it. Points
    /// are a mesh's or sprite's vertices, or the corners of its box; active and enabled states don't matter.
    /// </summary>
    public static void UpdateBounds(Transform tfm, Matrix4x4 matrix, ref Bounds box, ref int count, bool use_verts = false, bool include_self = true)
    {
        if (include_self && tfm.SceneObject.GetComponent<Renderer>() is SkinnedMeshRenderer skin)
        {
            // Bent by its bones, with the renderer's own limit of bones per vertex.
            if (skin.SharedMesh is not null)
                MeshUtils.UpdateBounds(skin, matrix, ref box, ref count, use_verts, skin.MaxBoneCount);
        }
        else if (include_self)
        {
            AccumulatePoints(tfm.SceneObject, use_verts, matrix * tfm.LocalToWorld, ref box, ref count);
        }
        for (var i = 0; i < tfm.ChildCount; i++)
            UpdateBounds(tfm.GetChild(i), matrix, ref box, ref count, use_verts, include_self: true);
    }

    /// <summary>Gives <paramref name="dst"/> the mesh rendering of <paramref name="src"/>: its skin with bones and quality, or its mesh; the material is shared.</summary>
    public static void CloneMeshAndRenderer(SceneObject src, SceneObject dst)
    {
        if (src.GetComponent<SkinnedMeshRenderer>() is { } skin)
        {
            dst.Add(new SkinnedMeshRenderer { Bones = [.. skin.Bones], Quality = skin.Quality, SharedMesh = skin.SharedMesh });
        }
        else
        {
            dst.Add(new MeshFilter { Mesh = src.GetComponent<MeshFilter>()?.Mesh });
            dst.AddComponent<MeshRenderer>();
        }
        if (src.GetComponent<Renderer>() is { } from && dst.GetComponent<Renderer>() is { } to)
            to.SharedMaterial = from.SharedMaterial;
    }

    /// <summary>Makes <paramref name="dst"/> (a new material when missing) a copy of <paramref name="src"/> with exactly its keywords.</summary>
    public static Material CopyMaterial(Material src, Material? dst)
    {
        dst ??= new Material(src);
        dst.Shader = src.Shader;
        foreach (var property in src.Properties)
            CopyProperty(property, dst);
        if (src.RenderQueue > 0)
            dst.RenderQueue = src.RenderQueue;
        foreach (var keyword in dst.ShaderKeywords.ToList())
            dst.DisableKeyword(keyword);
        foreach (var keyword in src.ShaderKeywords)
            dst.EnableKeyword(keyword);
        return dst;
    }

    /// <summary>The skinned renderer's mesh, else the mesh holder's, else null.</summary>
    public static Mesh? GetMesh(SceneObject obj) =>
        obj.GetComponent<SkinnedMeshRenderer>() is { } skin ? skin.SharedMesh : obj.GetComponent<MeshFilter>()?.Mesh;

    public static void SetMesh(SceneObject obj, Mesh? mesh)
    {
        if (obj.GetComponent<SkinnedMeshRenderer>() is { } skin)
            skin.SharedMesh = mesh;
        else if (obj.GetComponent<MeshFilter>() is { } filter)
            filter.Mesh = mesh;
    }

    /// <summary>Frees the target's GPU memory, then destroys it; returns null.</summary>
    public static RenderTexture? Dispose(RenderTexture? texture)
    {
        if (texture.IsAlive())
        {
            texture.Dispose();
            TryDestroy(texture);
        }
        return null;
    }

    // Transforms, renderers, colliders and mesh holders are not behaviours: scripts, cameras and players are.
    private static bool IsBehaviour(Component component) => HasSwitch(component) && component is not (Renderer or Collider);

    private static bool HasSwitch(Component component) => component is not (Transform or MeshFilter);

    private static Collider? FirstSolidCollider(SceneObject obj) =>
        obj.Components.OfType<Collider>().FirstOrDefault(c => !c.IsPlanar);

    // Shadows ask for bounds every frame: the points are visited in place, with no sequence made for them.
    private static void AccumulatePoints(SceneObject obj, bool use_verts, Matrix4x4 toBox, ref Bounds box, ref int count)
    {
        switch (obj.GetComponent<Renderer>())
        {
            case MeshRenderer when GetMesh(obj) is { } mesh:
                if (!use_verts)
                {
                    AccumulateCorners(mesh.Bounds, BoxCorners, toBox, ref box, ref count);
                    break;
                }
                foreach (var point in mesh.Vertices)
                    Accumulate(ref box, ref count, toBox.MultiplyPoint3x4(point));
                break;
            case SpriteRenderer { Sprite: { } sprite }:
                // A sprite's quad: the four corners of its flat box.
                AccumulateCorners(sprite.Bounds, use_verts ? QuadCorners : BoxCorners, toBox, ref box, ref count);
                break;
        }
    }

    private static void AccumulateCorners(Bounds b, int corners, Matrix4x4 toBox, ref Bounds box, ref int count)
    {
        for (var i = 0; i < corners; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            Accumulate(ref box, ref count, toBox.MultiplyPoint3x4(corner));
        }
    }

    private static void Accumulate(ref Bounds box, ref int count, Vector3 point)
    {
        if (count == 0)
            box = new Bounds(point, Vector3.Zero);
        else
            box.Encapsulate(point);
        count++;
    }

    private static void CopyProperty(MaterialProperty property, Material dst)
    {
        switch (property.Kind)
        {
            case MaterialPropertyKind.Float:
                dst.SetFloat(property.Name, property.Value.X);
                break;
            case MaterialPropertyKind.Color:
                dst.SetColor(property.Name, property.Value);
                break;
            case MaterialPropertyKind.Texture:
                dst.SetTexture(property.Name, property.Texture);
                dst.SetTextureScale(property.Name, new Vector2(property.TextureTransform.X, property.TextureTransform.Y));
                dst.SetTextureOffset(property.Name, new Vector2(property.TextureTransform.Z, property.TextureTransform.W));
                break;
            default:
                dst.SetVector(property.Name, property.Value);
                break;
        }
    }
}
