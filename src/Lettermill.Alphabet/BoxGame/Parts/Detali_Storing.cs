using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Rendering.Skinning;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Parts;

/// <summary>
/// Sits on a character's parts object and keeps the list of the figure's detachable parts. Unpacking turns each
/// listed figure part into a picture of itself, a silhouette in its place and a hidden loose part under this object.
/// The pictures, quads and materials it makes are released when this object goes, that is with the character.
/// </summary>
public sealed class Detali_Storing : Component
{
    public const int CaptureLayer = 10;
    public const string CopySuffix = "_Copy";
    public const string LooseShader = "Unlit/Transparent";

    // The capture camera stands this far in front of the part, and sees this deep.
    private const float CameraDistance = 100;
    private const float CameraNear = 1;
    private const float CameraFar = 10000;
    private const float UnitScaleTolerance = 1e-10f;

    private static readonly Color Clear = new(0, 0, 0, 0);

    private readonly List<EngineObject> made = [];

    /// <summary>The names of the figure parts, one per loose part.</summary>
    public string[] _detaliNames = [];

    /// <summary>Where each loose part stands under this object, in the order of <see cref="_detaliNames"/>.</summary>
    public Vector3[] _detaliPos = [];

    /// <summary>The colour of the silhouettes.</summary>
    public Color color;

    /// <summary>Pictures, quads and materials made so far and not yet released.</summary>
    public IReadOnlyList<EngineObject> Made => made;

    private Transform Figure => Transform.Parent!.GetChild(0);

    /// <summary>Renders the object alone, at world scale 1 in x and y, into a new texture of one texel per world unit.</summary>
    public static RenderTexture rendGOInTex(Transform t)
    {
        var e = t.EulerAngles;
        t.LocalRotation = Quaternion.Euler(-e);
        var savedScale = t.LocalScale;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        t.LocalScale = new Vector3(1 / parentScale.X, 1 / parentScale.Y, 1);
        var box = t.SceneObject.GetComponent<Renderer>()!.Bounds;
        var savedLayer = t.SceneObject.Layer;
        t.SceneObject.Layer = CaptureLayer;

        var holder = new SceneObject("Capture " + t.SceneObject.Name) { Layer = CaptureLayer };
        holder.Transform.Position = box.Center - new Vector3(0, 0, CameraDistance);
        var texture = new RenderTexture(Math.Max(1, (int)box.Size.X), Math.Max(1, (int)box.Size.Y)) { Name = t.SceneObject.Name + "_tex" };
        var camera = holder.Add(new Camera
        {
            OrthographicSize = box.Size.Y * 0.5f,
            BackgroundColor = Clear,
            ClearFlags = CameraClearFlags.SolidColor,
            CullingMask = 1 << CaptureLayer,
            NearClip = CameraNear,
            FarClip = CameraFar,
            TargetTexture = texture,
        });
        camera.Render();
        camera.TargetTexture = null;
        camera.Enabled = false;
        Destroy(holder);

        t.Rotation = Quaternion.Euler(e);
        t.LocalScale = savedScale;
        t.SceneObject.Layer = savedLayer;
        return texture;
    }

    /// <summary>Puts the object on the layer, and with <paramref name="child"/> all below it too.</summary>
    public static void setLayer(Transform t, int layer, bool child)
    {
        t.SceneObject.Layer = layer;
        if (!child)
            return;
        foreach (var c in t.Children)
            setLayer(c, layer, true);
    }

    /// <summary>The box of every renderer on an active object under t, from the first one's box.</summary>
    public static Bounds getBounds(Transform t)
    {
        var renderers = CombinedBounds.Renderers(t, includeInactive: false);
        var start = renderers.Count > 0 ? renderers[0].Bounds : CombinedBounds.PointAt(t);
        return CombinedBounds.Merge(start, renderers, _ => true);
    }

    public static Bounds add(Bounds b1, Bounds b2) => CombinedBounds.Add(b1, b2);

    /// <summary>Records this object's children as the detachable parts, at unit figure scale, and removes them.</summary>
    public void Pack()
    {
        var count = Transform.ChildCount;
        _detaliNames = new string[count];
        _detaliPos = new Vector3[count];
        var figure = Figure;
        var s = new Vector2(figure.LocalScale.X, figure.LocalScale.Y);
        if ((s - Vector2.One).LengthSquared >= UnitScaleTolerance)
        {
            var z = figure.LocalScale.Z;
            figure.LocalPosition = Unscaled(figure.LocalPosition, s);
            figure.LocalScale = new Vector3(1, 1, z);
            foreach (var child in Transform.Children)
            {
                child.LocalPosition = Unscaled(child.LocalPosition, s);
                child.LocalScale = new Vector3(1, 1, z);
            }
        }
        for (var i = 0; i < count; i++)
        {
            _detaliNames[i] = Transform.GetChild(i).SceneObject.Name;
            _detaliPos[i] = Transform.GetChild(i).LocalPosition;
        }
        for (var i = count - 1; i >= 0; i--)
            DestroyImmediate(Transform.GetChild(i).SceneObject);
    }

    /// <summary>Makes, for every listed part, its picture, its silhouette beside it and its hidden loose part here.</summary>
    public void UnPack()
    {
        var figure = Figure;
        var figureScale = figure.LocalScale;
        for (var i = 0; i < _detaliNames.Length; i++)
        {
            if (figure.FindChild(_detaliNames[i]) is not { } part)
                continue;
            part.SceneObject.SetActive(true);
            var picture = rendGOInTex(part);
            part.SceneObject.GetComponent<Renderer>()!.Enabled = false;
            var quad = Quad(MeshOf(part.SceneObject), picture);
            var silhouette = Silhouette(part, quad, picture);
            Loose(part.SceneObject.Name, quad, picture, figureScale, i < _detaliPos.Length ? _detaliPos[i] : Vector3.Zero, silhouette.Rotation);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var asset in made)
            Destroy(asset);
        made.Clear();
    }

    private static Vector3 Unscaled(Vector3 p, Vector2 s) => new(p.X / s.X, p.Y / s.Y, p.Z);

    private static Mesh MeshOf(SceneObject part) =>
        part.GetComponent<MeshFilter>()?.Mesh ?? part.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!;

    // A quad of the picture's size in texels, centred where the part's own mesh is centred.
    private Mesh Quad(Mesh partMesh, Texture picture)
    {
        var c = partMesh.Bounds.Center;
        var z = partMesh.Bounds.Size;
        float w = picture.Width, h = picture.Height;
        var half = new Vector3(picture.Width / 2, picture.Height / 2, 0);
        var halfUp = new Vector3(half.X, -half.Y, 0);
        var o = new Vector3(c.X / z.X * w, c.Y / z.Y * h, 0);
        var quad = new Mesh
        {
            Name = picture.Name,
            Vertices = [o - half, o - halfUp, o + half, o + halfUp],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        made.Add(picture);
        made.Add(quad);
        return quad;
    }

    private Transform Silhouette(Transform part, Mesh quad, Texture picture)
    {
        var material = new Material(Shader.Find(StringConstants.siluetteShader)) { Name = part.SceneObject.Name + CopySuffix, MainTexture = picture, Color = color };
        material.SetTexture(StringConstants.alphaMap, picture);
        made.Add(material);
        var silhouette = new SceneObject(part.SceneObject.Name + CopySuffix);
        silhouette.Transform.SetParent(part.Parent, worldPositionStays: false);
        silhouette.Transform.Position = part.Position;
        silhouette.Transform.LocalScale = part.LocalScale;
        silhouette.Transform.LocalRotation = part.LocalRotation;
        silhouette.Add(new MeshFilter { Mesh = quad });
        silhouette.Add(new MeshRenderer { SharedMaterial = material });
        return silhouette.Transform;
    }

    private void Loose(string name, Mesh quad, Texture picture, Vector3 scale, Vector3 position, Quaternion rotation)
    {
        var material = new Material(Shader.Find(LooseShader)) { Name = name, MainTexture = picture };
        made.Add(material);
        var loose = new SceneObject(name, Transform);
        loose.Transform.LocalScale = scale;
        loose.Transform.LocalPosition = position;
        loose.Transform.Rotation = rotation;
        loose.Add(new MeshFilter { Mesh = quad });
        loose.Add(new MeshRenderer { SharedMaterial = material, Enabled = false });
        loose.Add(new GraphMachine());
        loose.AddComponent<BoxCollider>();
    }
}
