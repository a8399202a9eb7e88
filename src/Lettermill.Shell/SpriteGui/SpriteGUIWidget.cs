/*
 * Turns declarative rules into a widget's scale, bounds and position. UpdateLayout runs from
 * parent to child: UpdateNormalization sets the size, UpdateAlignment uses that size to place the
 * widget in its parent, the children follow, and UpdateDistribution finally lines them up along
 * one axis. The first two and the last do nothing without a cached parent widget, which the
 * listener code maintains. Parent sizes are read unscaled because a child's position and scale are
 * expressed in its parent's local space. DetectCollision is separate from layout and is called by
 * the controller.
 */
using Lettermill.Core.Android;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.SpriteGui;

/// <summary>
/// A control of the sprite GUI: sized, anchored and arranging its children relative to its parent widget by
/// declarative rules, and hit-tested under the pointer by its bounds or its texture's alpha.
/// </summary>
public sealed partial class SpriteGUIWidget : Component
{
    public const float TransparencyThreshold = 0.25f;
    private const float MillimetresPerCentimetre = 10;

    /// <summary>
    /// Supplies shared sizing rules. Its units replace this widget's unless they are None, its fit
    /// always replaces, and its scale multiplies: (2, 2) with an own scale of (0.5, 1) gives (1,
    /// 2).
    /// </summary>
    public SpriteGUIWidget? NormalizationRuleTemplate;
    public CoordinateUnits NormalizationUnitX;
    public CoordinateUnits NormalizationUnitY;
    public FitRules NormalizationFit = FitRules.FitAspect;
    public Vector2 NormalizationScale = Vector2.One;
    public bool NormalizationFlipXY;
    public Alignments AlignmentX;
    public Alignments AlignmentY;
    public CoordinateUnits AlignmentUnitsX;
    public CoordinateUnits AlignmentUnitsY;
    public Vector2 AlignmentOffset;
    public bool UseOriginX;
    public bool UseOriginY;
    public Vector2 Origin;
    public DistributeAxes DistributeAxis;
    public DistributeModes DistributeMode;
    /// <summary>
    /// Chooses where the computed size goes: into the bounds when true, leaving the local scale
    /// alone, or into the local scale when false.
    /// </summary>
    public bool NormalizeBounds;
    public Bounds NonmeshBounds;
    public CollisionModes CollisionMode = CollisionModes.Transparency;

    private Transform? this_parent;
    private SpriteGUIWidget? this_parent_widget;
    private MeshFilter? mesh_filter;

    public SpriteGUIWidget? parentWidget => this_parent_widget;

    /// <summary>
    /// A mesh takes precedence over NonmeshBounds, so a box given to SetBounds shows up here only
    /// while the mesh filter holds no mesh. The filter is added on first use if the object lacks
    /// one.
    /// </summary>
    public Bounds GetBounds()
    {
        mesh_filter ??= SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        return mesh_filter.Mesh is { } mesh ? mesh.Bounds : NonmeshBounds;
    }

    public void SetBounds(Bounds box)
    {
        NonmeshBounds = box;
        SpriteGUIController.MarkDirty();
    }

    public void SetBounds(Vector3 center, Vector3 size) => SetBounds(new Bounds(center, size));

    /// <summary>
    /// The bounds in the parent's units, before position. Growing the box from one scaled corner to
    /// the other keeps min below max under a negative scale: 0 to 10 at scale -2 becomes -20 to 0.
    /// </summary>
    public Bounds GetScaledBounds()
    {
        var b = GetBounds();
        var s = Transform.LocalScale;
        var min = Vector3.Scale(b.Min, s);
        var max = Vector3.Scale(b.Max, s);
        var box = new Bounds(min, Vector3.Zero);
        box.Encapsulate(max);
        return box;
    }

    public static void FlipBoundsXY(ref Bounds box)
    {
        var size = box.Size;
        box = new Bounds(box.Center, new Vector3(size.Y, size.X, size.Z));
    }

    public static void FlipVars<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>Lays out this widget, then each child widget in order, then arranges them.</summary>
    public void UpdateLayout()
    {
        if (!SceneObject.ActiveInHierarchy || !Enabled)
            return;
        // Copying the layer from parent to child, top down, carries the root's layer through the
        // widget tree.
        if (Transform.Parent is { } parent && parent.SceneObject.Layer != SceneObject.Layer)
            SceneObject.Layer = parent.SceneObject.Layer;
        // Size comes before position, because alignment reads the scaled bounds that this call may
        // change.
        UpdateNormalization();
        UpdateAlignment();
        var distributing = DistributeAxis != DistributeAxes.None && DistributeMode != DistributeModes.None;
        var children = distributing ? new List<SpriteGUIWidget>() : null;
        // Iterates over a copy, so the loop does not depend on the child list staying unchanged
        // during the nested layouts.
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.SceneObject.GetComponent<SpriteGUIWidget>() is not { } widget)
                continue;
            // Children finish first so that distribution measures their final sizes. A child that
            // is inactive or disabled returns at once but is still added, so it keeps its place in
            // the row.
            widget.UpdateLayout();
            children?.Add(widget);
        }
        if (children is not null)
            UpdateDistribution(children);
    }

    /// <summary>
    /// Origin is the fraction of the widget that should land on the given point: 0 for the min
    /// edge, 0.5 for the centre, 1 for the max edge. With x = 100 and scaled bounds from -20 to 20,
    /// origin 0 gives 120, which puts the left edge at 100.
    /// </summary>
    public void SetPosWithOrigin(float x, float y)
    {
        var o = GetScaledBounds();
        if (UseOriginX)
            x += -o.Min.X - o.Size.X * Origin.X;
        if (UseOriginY)
            y += -o.Min.Y - o.Size.Y * Origin.Y;
        var p = new Vector3(x, y, Transform.LocalPosition.Z);
        if (p != Transform.LocalPosition)
            Transform.LocalPosition = p;
    }

    /// <summary>
    /// Hits a world-space ray: a mesh collider is cast with the world ray it lives in, anything else by the local
    /// origin's place in the bounds; Transparency also needs the texel there to be opaque enough.
    /// </summary>
    public bool DetectCollision(Ray ray, float distance)
    {
        if (CollisionMode == CollisionModes.None || !SceneObject.ActiveInHierarchy)
            return false;
        float u;
        float v;
        if (SceneObject.GetComponent<Collider>() is MeshCollider meshCollider)
        {
            if (!meshCollider.Raycast(ray, distance, out var hit))
                return false;
            (u, v) = (hit.TextureCoord.X, hit.TextureCoord.Y);
        }
        else
        {
            // Only the ray's origin is used, not its direction, so this suits rays that run along
            // the widget's local Z, as from a camera facing it squarely. u and v are the fractions
            // of width and height at that point.
            var origin = Transform.WorldToLocal.MultiplyPoint(ray.Origin);
            var b = GetBounds();
            u = (origin.X - b.Min.X) / b.Size.X;
            v = (origin.Y - b.Min.Y) / b.Size.Y;
            if (v > 1 || u < 0 || u > 1 || v < 0)
                return false;
        }
        // Geometry ends here, so a widget without a renderer can still be hit in that mode,
        // whereas Transparency needs an enabled one.
        if (CollisionMode != CollisionModes.Transparency)
            return true;
        if (SceneObject.GetComponent<Renderer>() is not { Enabled: true } renderer)
            return false;
        // With no texture to sample, the widget counts as opaque.
        if (renderer.SharedMaterial?.MainTexture is not Texture2D texture)
            return true;
        var alpha = texture.GetPixelBilinear(u, v).A;
        return float.IsNaN(alpha) || alpha >= TransparencyThreshold;
    }

    protected override void OnEnable()
    {
        InitListeners();
        Listen();
    }

    protected override void OnStart()
    {
        if (SceneObject.GetComponent<Collider>() is { } collider)
            collider.Enabled = false;
        // Polled again because the parent's widget may have been added since OnEnable; the layout
        // on the next line needs it.
        Listen();
        UpdateLayout();
    }

    protected override void OnUpdate() => Listen();

    private void UpdateNormalization()
    {
        if (this_parent_widget is null)
            return;
        var (unitX, unitY, fit, scale) = (NormalizationUnitX, NormalizationUnitY, NormalizationFit, NormalizationScale);
        if (NormalizationRuleTemplate.IsAlive())
        {
            var t = NormalizationRuleTemplate!;
            unitX = t.NormalizationUnitX == CoordinateUnits.None ? unitX : t.NormalizationUnitX;
            unitY = t.NormalizationUnitY == CoordinateUnits.None ? unitY : t.NormalizationUnitY;
            fit = t.NormalizationFit;
            scale = new Vector2(t.NormalizationScale.X * scale.X, t.NormalizationScale.Y * scale.Y);
        }
        // With both units None there is no size rule, and the scale set on the transform is left
        // untouched.
        if (unitX == CoordinateUnits.None && unitY == CoordinateUnits.None)
            return;
        var bounds = GetBounds();
        var v = new Vector3(scale.X, scale.Y, Transform.LocalScale.Z);
        var size = new Vector2(bounds.Size.X, bounds.Size.Y);
        // Swaps scale and size so that the rest works in the parent's axes, and swaps the result
        // back at the end. A 200 by 100 widget fitted to a 300 by 400 parent is treated as 100 by
        // 200, giving factors 3 and 2; swapped back, its width becomes 400 and its height 300.
        if (NormalizationFlipXY)
        {
            FlipVars(ref v.X, ref v.Y);
            FlipVars(ref size.X, ref size.Y);
        }
        // With a size of 1 the factors below equal the target itself, so v ends as a size in
        // layout units and not as a scale.
        if (NormalizeBounds)
            size = Vector2.One;
        var tx = Target(unitX, size.X, 0);
        var ty = Target(unitY, size.Y, 1);
        // Guards the divisions. A Width or Height rule on an axis without extent matches no case,
        // and the scale stays at the configured NormalizationScale.
        var countsX = size.X > float.Epsilon;
        var countsY = size.Y > float.Epsilon;
        switch (fit)
        {
            case FitRules.Width when countsX:
                v.X *= tx / size.X;
                v.Y *= tx / size.X;
                break;
            case FitRules.Height when countsY:
                v.X *= ty / size.Y;
                v.Y *= ty / size.Y;
                break;
            case FitRules.Fit:
                if (countsX)
                    v.X *= tx / size.X;
                if (countsY)
                    v.Y *= ty / size.Y;
                break;
            case FitRules.FitAspect:
                // The smaller ratio keeps the widget inside the target on both axes: 200 by 100
                // into 400 by 400 gives ratios 2 and 4, so k is 2 and the result 400 by 200. An
                // axis whose unit is None has ratio 1 and therefore caps k at 1.
                var k = countsX && countsY ? MathF.Min(tx / size.X, ty / size.Y) : countsX ? tx / size.X : countsY ? ty / size.Y : 1;
                v.X *= k;
                v.Y *= k;
                break;
        }
        if (NormalizationFlipXY)
            FlipVars(ref v.X, ref v.Y);
        if (NormalizeBounds)
        {
            var box = new Bounds(bounds.Center, new Vector3(v.X, v.Y, bounds.Size.Z));
            if (box != bounds)
                SetBounds(box);
        }
        else if (Transform.LocalScale != v)
        {
            Transform.LocalScale = v;
        }
    }

    /// <summary>
    /// The length that a NormalizationScale of 1 stands for. Pixel gives 1, so the scale acts as a
    /// pixel count: 64 on a mesh 2 wide yields a local scale of 32. Returning the own size makes
    /// the ratio 1, which leaves that axis at its configured scale.
    /// </summary>
    private float Target(CoordinateUnits unit, float own, int axis) => unit switch
    {
        CoordinateUnits.Pixel => 1,
        CoordinateUnits.Millimeter => PlatformUtils.PixelsPerCm / MillimetresPerCentimetre,
        CoordinateUnits.Self => own,
        CoordinateUnits.Parent => Axis(this_parent_widget!.GetBounds().Size, axis),
        CoordinateUnits.Screen => Axis(RootBounds().Size, axis),
        _ => own,
    };

    // Offsets in millimetres use pixels per millimetre, as sizes do; pixels per centimetre made them ten times too large.
    private float Offset(CoordinateUnits unit, float d, int axis, Bounds self, Bounds parent) => unit switch
    {
        CoordinateUnits.None => 0,
        CoordinateUnits.Pixel => d,
        CoordinateUnits.Millimeter => d * PlatformUtils.PixelsPerCm / MillimetresPerCentimetre,
        CoordinateUnits.Self => d * Axis(self.Size, axis),
        CoordinateUnits.Parent => d * Axis(parent.Size, axis),
        CoordinateUnits.Screen => d * Axis(RootBounds().Size, axis),
        _ => d,
    };

    private void UpdateAlignment()
    {
        if (this_parent_widget is null || (AlignmentX == Alignments.None && AlignmentY == Alignments.None))
            return;
        var parent = this_parent_widget.GetBounds();
        var self = GetScaledBounds();
        if (NormalizationFlipXY)
            FlipBoundsXY(ref self);
        var p = Transform.LocalPosition;
        var x = Align(AlignmentX, p.X, 0, AlignmentUnitsX, AlignmentOffset.X, UseOriginX, Origin.X, self, parent);
        var y = Align(AlignmentY, p.Y, 1, AlignmentUnitsY, AlignmentOffset.Y, UseOriginY, Origin.Y, self, parent);
        var next = new Vector3(x, y, p.Z);
        if (next != p)
            Transform.LocalPosition = next;
    }

    /// <summary>
    /// Takes the anchor point in the parent, adds the offset, then shifts by the widget's origin.
    /// Parent -400 to 400, End, offset -0.05 in Parent units, own bounds -50 to 50, origin 1: 400 -
    /// 40 + 50 - 100 = 310, so the right edge sits at 360. Alignments.Origin uses 0, the parent's
    /// local origin.
    /// </summary>
    private float Align(Alignments alignment, float current, int axis, CoordinateUnits units, float offset, bool useOrigin, float origin, Bounds self, Bounds parent)
    {
        if (alignment == Alignments.None)
            return current;
        var value = alignment switch
        {
            Alignments.Start => Axis(parent.Min, axis),
            Alignments.Middle => Axis(parent.Center, axis),
            Alignments.End => Axis(parent.Max, axis),
            _ => 0,
        };
        value += Offset(units, offset, axis, self, parent);
        if (useOrigin)
            value += -Axis(self.Min, axis) - Axis(self.Size, axis) * origin;
        return value;
    }

    /// <summary>
    /// Overwrites the children's positions along the axis, so their own alignment on it has no
    /// effect, while the other axis is kept. Children with equal names have no guaranteed order,
    /// because List.Sort is not stable.
    /// </summary>
    private void UpdateDistribution(List<SpriteGUIWidget> children)
    {
        if (this_parent_widget is null || children.Count == 0)
            return;
        // By name as text, in the invariant culture: under a Turkish one "Icon" would sort before "ice", and the layout would change with the machine.
        children.Sort((a, b) => string.Compare(a.SceneObject.Name, b.SceneObject.Name, StringComparison.InvariantCulture));
        var axis = DistributeAxis == DistributeAxes.Y ? 1 : 0;
        var p = GetBounds();
        var positions = new float[children.Count];
        var s = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i].GetScaledBounds();
            // Packs the children edge to edge from 0: widths 100 and 50, each centred on its own
            // origin, get positions 50 and 125, with s ending at 150.
            positions[i] = s - Axis(c.Min, axis);
            s += Axis(c.Size, axis);
        }
        var n = children.Count;
        var middle = Axis(p.Center, axis) - s * 0.5f;
        // b is where the row starts and step the gap added after each child. With a parent of 400
        // and two children totalling 150, Distribute leaves one gap of 250 with the outer edges
        // flush, while Spread makes three gaps of about 83.3, including both ends. Children wider
        // than the parent give a negative step and overlap. A single child is centred, which also
        // avoids dividing by zero in Distribute.
        var (b, step) = DistributeMode switch
        {
            DistributeModes.Start => (Axis(p.Min, axis), 0f),
            DistributeModes.Middle => (middle, 0f),
            DistributeModes.End => (Axis(p.Max, axis) - s, 0f),
            DistributeModes.Distribute when n == 1 => (middle, 0f),
            DistributeModes.Distribute => (Axis(p.Min, axis), (Axis(p.Size, axis) - s) / (n - 1)),
            DistributeModes.Spread when n == 1 => (middle, 0f),
            DistributeModes.Spread => (Axis(p.Min, axis) + (Axis(p.Size, axis) - s) / (n + 1), (Axis(p.Size, axis) - s) / (n + 1)),
            _ => (0f, 0f),
        };
        for (var i = 0; i < n; i++)
        {
            var tfm = children[i].Transform;
            var lp = tfm.LocalPosition;
            var next = axis == 0 ? new Vector3(b + positions[i], lp.Y, lp.Z) : new Vector3(lp.X, b + positions[i], lp.Z);
            if (next != lp)
                tfm.LocalPosition = next;
            b += step;
        }
    }

    /// <summary>
    /// Without a controller or root widget the box is empty, so Screen units resolve to 0.
    /// </summary>
    private static Bounds RootBounds() => SpriteGUIController.Instance?.root_widget?.GetBounds() ?? default;

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
