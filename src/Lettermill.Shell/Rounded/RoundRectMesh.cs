using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Rounded;

/// <summary>
/// A rounded rectangle on an ordinary scene object: its own mesh, renderer, material and a 2D collider for
/// touches; it can drive a separate shadow object, grow around its children, and keeps its edge at least a
/// pixel soft.
/// </summary>
public sealed class RoundRectMesh : Component
{
    private const float Sqrt2 = 1.4142135f;
    private static readonly Vector2 min_coll_size = new(1, 1);
    private static readonly string _idBorderRadius = RoundRect.id_BorderRadius;
    private static readonly string _idBorderBlur = RoundRect.id_BorderBlur;

    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 size = new(100, 100);

    public Color color = Color.White;

    public Material? material;

    public bool raycastTarget = true;

    public RoundRect? roundRect;

    public RoundRectMesh? shadowObject;

    private Mesh? mesh;
    private Material? mat;
    private Vector2 expand_size;
    private Rect total_rect;

    // The separate shadow object's area: the main one draws no shadow, so its own total rectangle holds none, but
    // the shadow object's quad must reach as far as the shadow it draws.
    private Rect shadow_total_rect;
    private MeshFilter? mesh_filter;
    private MeshRenderer? _renderer;
    private BoxCollider2D? _collider;
    private float last_update_time = -1;

    public bool isShadow => RoundRect.Dependent(material);

    public Rect rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    public Rect expand_rect => new(-pivot.X * expand_size.X, -pivot.Y * expand_size.Y, expand_size.X, expand_size.Y);

    public Material? runtimeMaterial => mat;

    public Mesh? runtimeMesh => mesh;

    public BoxCollider2D? boxCollider => _collider;

    /// <summary>The radius the collider's box is rounded by; the box itself is shrunk by it.</summary>
    public float colliderEdgeRadius { get; private set; }

    /// <summary>The collider's box before its rounded edge is added.</summary>
    public Vector2 colliderCoreSize { get; private set; }

    public Material materialForRendering
    {
        get
        {
            if (mat is null)
                UpdateMat();
            return mat!;
        }
    }

    /// <summary>The runtime material's picture, the material made first when there is none yet.</summary>
    public Texture? mainTexture => materialForRendering.MainTexture;

    public void CacheComponents()
    {
        mesh_filter ??= SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        _renderer ??= SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        _collider ??= SceneObject.GetComponent<BoxCollider2D>() ?? SceneObject.AddComponent<BoxCollider2D>();
    }

    public void UpdateMat()
    {
        if (isShadow)
            return;
        CacheComponents();
        var r = rect;
        var s = size;
        (roundRect ??= new RoundRect()).UpdateMaterial(ref mat, material, ref s);
        _renderer!.SharedMaterial = mat;
        if (shadowObject.IsAlive())
        {
            shadowObject!.CacheComponents();
            shadowObject.material = mat;
            RoundRect.UpdateShadowMaterial(ref shadowObject.mat, mat!);
            shadowObject._renderer!.SharedMaterial = shadowObject.mat;
        }
        var changed = RoundRect.UpdateRect(r.Center, s, mat!, color, ref expand_size, ref total_rect, shadowObject.IsAlive());
        if (shadowObject.IsAlive())
            shadow_total_rect = RoundRect.WithShadow(total_rect, shadowObject!.mat!);
        if (changed)
            UpdateGeometry();
    }

    public void UpdateGeometry()
    {
        CacheComponents();
        var fill = isShadow ? new Color32(0, 0, 0, 0) : (Color32)color;
        RoundRect.PopulateMesh(ref mesh, pivot, size, expand_size, total_rect, fill);
        mesh_filter!.Mesh = mesh;
        UpdateCollider();
    }

    /// <summary>The box shrunk by the corner radius, each term clamped by the other axis's scale, never under 1 × 1.</summary>
    public void UpdateCollider()
    {
        CacheComponents();
        _collider!.Enabled = raycastTarget;
        if (!raycastTarget)
            return;
        if (mat is null)
            UpdateMat();
        _collider.Offset = rect.Center;
        var r = mat?.GetFloat(_idBorderRadius) ?? 0;
        var scale = Transform.LossyScale;
        var (sx, sy) = (scale.X, scale.Y);
        var e = expand_rect;
        var core = new Vector2(
            MathF.Max(e.Width - 2 * r * MathF.Min(sy / sx, 1), min_coll_size.X),
            MathF.Max(e.Height - 2 * r * MathF.Min(sx / sy, 1), min_coll_size.Y));
        colliderCoreSize = core;
        colliderEdgeRadius = r * MathF.Min(sx, sy);
        _collider.Size = core + new Vector2(2 * colliderEdgeRadius / sx, 2 * colliderEdgeRadius / sy);
    }

    public void UpdateFrame()
    {
        if (isShadow)
            return;
        if (shadowObject.IsAlive())
        {
            RoundRect.UpdateShadowMatrix(Transform, shadowObject!.Transform);
            shadowObject.pivot = pivot;
            shadowObject.size = size;
            shadowObject.expand_size = expand_size;
            shadowObject.total_rect = shadow_total_rect;
            shadowObject.material = mat;
            shadowObject.raycastTarget = false;
            shadowObject.UpdateCollider();
            shadowObject.UpdateGeometry();
        }
        var box = default(Bounds);
        if (roundRect is { fitToChildren: true } record && ObjectUtils.UpdateBounds(Transform, ref box, use_verts: true, include_self: false) > 0)
        {
            size = new Vector2(box.Size.X, box.Size.Y) + record.fitMargin * 2;
            UpdateMat();
            pivot = new Vector2(0.5f - box.Center.X / expand_size.X, 0.5f - box.Center.Y / expand_size.Y);
            UpdateGeometry();
            return;
        }
        UpdateMat();
        UpdateCollider();
    }

    protected override void OnCreate()
    {
        roundRect ??= new RoundRect();
        CacheComponents();
    }

    protected override void OnEnable()
    {
        CacheComponents();
        UpdateGeometry();
    }

    // Once per frame, before the cameras draw: the frame update, then an edge at least one screen pixel soft.
    protected override void OnLateUpdate()
    {
        if (Clock.UnscaledTime != last_update_time)
        {
            last_update_time = Clock.UnscaledTime;
            UpdateFrame();
        }
        if (Camera.Main is not { } camera || isShadow)
            return;
        if (mat is null)
            UpdateMat();
        var px = ObjectUtils.PixelSize(camera, Transform);
        var blur = mat!.GetFloat(_idBorderBlur);
        mat.SetFloat(_idBorderBlur, MathF.Max(blur, px.Length / Sqrt2));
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
}
