using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.SpriteGui;

namespace Lettermill.Shell.Rounded;

/// <summary>
/// A rounded rectangle as a sprite-GUI element: its rectangle is the widget's layout box on the same object, it
/// draws through a mesh of its own, drives a separate shadow element, grows around its children, and keeps its
/// edge at least a pixel soft.
/// </summary>
public sealed class RoundRectGraphic : Component
{
    private const float Sqrt2 = 1.4142135f;
    private static readonly Color32 ShadowFill = new(0, 0, 0, 0);

    public RoundRect? roundRect;

    public RoundRectGraphic? shadowObject;

    /// <summary>The graphic's colour, given to its vertices.</summary>
    public Color color = Color.White;

    /// <summary>The assigned (source) material; another graphic's runtime material makes this one a shadow.</summary>
    public Material? material;

    private Material? mat;
    private Vector2 expand_size;
    private Rect total_rect;

    // The separate shadow object's area: the main one draws no shadow, so its own total rectangle holds none, but
    // the shadow object's quad must reach as far as the shadow it draws.
    private Rect shadow_total_rect;
    private SpriteGUIWidget? rtfm;
    private Mesh? mesh;
    private MeshFilter? mesh_filter;
    private MeshRenderer? _renderer;
    private bool _materialDirty = true;

    public bool isShadow => RoundRect.Dependent(material);

    /// <summary>The layout rectangle in local units: the widget's box, or an empty one at the origin.</summary>
    public Rect rect
    {
        get
        {
            var box = Widget().NonmeshBounds;
            return new Rect(box.Center.X - box.Size.X / 2, box.Center.Y - box.Size.Y / 2, box.Size.X, box.Size.Y);
        }
    }

    /// <summary>Where the origin lies in the rectangle, as a fraction of its size; the centre for an empty one.</summary>
    public Vector2 pivot
    {
        get
        {
            var r = rect;
            return new Vector2(r.Width > 0 ? -r.X / r.Width : 0.5f, r.Height > 0 ? -r.Y / r.Height : 0.5f);
        }
    }

    public Material? runtimeMaterial => mat;

    public Mesh? runtimeMesh => mesh;

    public Vector2 expandSize => expand_size;

    public Material materialForRendering
    {
        get
        {
            if (mat is null)
                UpdateMat();
            return mat!;
        }
    }

    public Texture? mainTexture => materialForRendering.MainTexture;

    /// <summary>The layout box changed: the material is refreshed in the late step.</summary>
    public void SetMaterialDirty() => _materialDirty = true;

    public void UpdateMat()
    {
        _materialDirty = false;
        if (isShadow)
            return;
        var r = rect;
        var s = new Vector2(r.Width, r.Height);
        (roundRect ??= new RoundRect()).UpdateMaterial(ref mat, material, ref s);
        Renderer().SharedMaterial = mat;
        if (shadowObject.IsAlive())
        {
            shadowObject!.material = mat;
            RoundRect.UpdateShadowMaterial(ref shadowObject.mat, mat!);
            shadowObject.Renderer().SharedMaterial = shadowObject.mat;
        }
        var changed = RoundRect.UpdateRect(r.Center, s, mat!, color, ref expand_size, ref total_rect, shadowObject.IsAlive());
        if (shadowObject.IsAlive())
            shadow_total_rect = RoundRect.WithShadow(total_rect, shadowObject!.mat!);
        if (changed || mesh is null)
            PopulateMesh();
        if (Camera.Main is { } camera)
        {
            var px = ObjectUtils.PixelSize(camera, Transform);
            mat!.SetFloat(RoundRect.id_BorderBlur, MathF.Max(mat.GetFloat(RoundRect.id_BorderBlur), px.Length / Sqrt2));
        }
    }

    /// <summary>Rebuilds the vertices: the layout rectangle, the drawn size and area, the colour (none for a shadow).</summary>
    public void PopulateMesh()
    {
        var r = rect;
        RoundRect.PopulateMesh(ref mesh, pivot, new Vector2(r.Width, r.Height), expand_size, total_rect, isShadow ? ShadowFill : (Color32)color);
        mesh_filter ??= SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        mesh_filter.Mesh = mesh;
    }

    protected override void OnCreate()
    {
        roundRect ??= new RoundRect();
        rtfm = Widget();
    }

    // After all per-frame work: drive the shadow, grow around the children, or refresh the material when asked.
    protected override void OnLateUpdate()
    {
        if (isShadow)
            return;
        var widget = Widget();
        if (shadowObject.IsAlive())
        {
            RoundRect.UpdateShadowMatrix(Transform, shadowObject!.Transform);
            var shadowWidget = shadowObject.Widget();
            shadowWidget.NonmeshBounds = widget.NonmeshBounds;
            shadowObject.expand_size = expand_size;
            shadowObject.total_rect = shadow_total_rect;
            shadowObject.material = mat;
            shadowWidget.CollisionMode = CollisionModes.None;
            shadowObject.PopulateMesh();
        }
        var box = default(Bounds);
        if (roundRect is { fitToChildren: true } record && ObjectUtils.UpdateBounds(Transform, ref box, use_verts: true, include_self: false) > 0)
        {
            var current = widget.NonmeshBounds;
            var grown = new Vector2(box.Size.X, box.Size.Y) + record.fitMargin * 2;
            var p = pivot;
            // The size grows around the same pivot: the box's centre moves with it.
            var centre = new Vector3((0.5f - p.X) * grown.X, (0.5f - p.Y) * grown.Y, current.Center.Z);
            if (grown.X != current.Size.X || grown.Y != current.Size.Y)
                widget.SetBounds(centre, new Vector3(grown.X, grown.Y, current.Size.Z));
            UpdateMat();
            return;
        }
        if (_materialDirty || mat is null)
            UpdateMat();
    }

    protected override void OnDestroy()
    {
        if (mat is not null && !isShadow)
            Destroy(mat);
        if (mesh is not null)
            Destroy(mesh);
        if (shadowObject.IsAlive())
            Destroy(shadowObject!.SceneObject);
    }

    private SpriteGUIWidget Widget() => rtfm ??= SceneObject.GetComponent<SpriteGUIWidget>() ?? SceneObject.AddComponent<SpriteGUIWidget>();

    private MeshRenderer Renderer() => _renderer ??= SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
}
