using Lettermill.CrossPromo.Layout;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.CrossPromo.Visibility;

/// <summary>The rectangle of an object that may cover a promo icon: fixed, or following its object as it moves and scales.</summary>
public class PromoObjectBounds : PromoBounds
{
    protected readonly bool isStatic;
    protected Vector3 baseSize;
    protected SceneObject? gObj;
    protected Vector3 baseCenterShift;
    protected Vector3 baseLossyScale = Vector3.One;
    private Vector3 previousScale;
    private Vector3 previousPosition;
    private readonly bool empty;

    /// <summary>A fixed area.</summary>
    public PromoObjectBounds(Bounds bounds)
    {
        isStatic = true;
        SetFrom(bounds);
    }

    /// <summary>An area measured now over the object (and its children), fixed or following it.</summary>
    public PromoObjectBounds(SceneObject? obj, bool isStatic, bool includeChildren)
    {
        this.isStatic = isStatic;
        if (obj is null)
        {
            empty = true;
            return;
        }
        var bounds = includeChildren ? CrossUtils.GetBoundsOfObjectGroup(obj) : CrossUtils.GetRendBounds(obj);
        if (isStatic)
            SetFrom(bounds);
        else
            Follow(obj, bounds);
    }

    /// <summary>An area of the given bounds that follows the object.</summary>
    public PromoObjectBounds(Bounds bounds, SceneObject? obj)
    {
        if (obj is null)
        {
            empty = true;
            return;
        }
        Follow(obj, bounds);
    }

    /// <summary>A copy of another area, bound to a new object; its first refresh recomputes.</summary>
    public PromoObjectBounds(PromoObjectBounds other, SceneObject? obj)
    {
        if (obj is null)
        {
            empty = true;
            return;
        }
        _rect = other._rect;
        zMin = other.zMin;
        zMax = other.zMax;
        isStatic = other.isStatic;
        baseSize = other.baseSize;
        baseCenterShift = other.baseCenterShift;
        baseLossyScale = other.baseLossyScale;
        gObj = obj;
        Refresh(true);
    }

    public override bool _stopProcessing => empty || (!isStatic && (!gObj.IsAlive() || !gObj.ActiveInHierarchy));

    public override bool Refresh(bool forceRefresh)
    {
        if (isStatic || _stopProcessing)
            return false;
        var pos = gObj!.Transform.Position;
        var sc = gObj.Transform.LossyScale;
        if (!forceRefresh && pos == previousPosition && sc == previousScale)
            return false;
        previousPosition = pos;
        previousScale = sc;
        var rel = new Vector3(sc.X / baseLossyScale.X, sc.Y / baseLossyScale.Y, sc.Z / baseLossyScale.Z);
        var half = Vector3.Scale(baseSize, rel) * 0.5f;
        var shift = Vector3.Scale(baseCenterShift, rel);
        var min = pos + shift - half;
        _rect = new Rect(min.X, min.Y, 2 * half.X, 2 * half.Y);
        zMin = min.Z;
        zMax = pos.Z + shift.Z + half.Z;
        return true;
    }

    /// <summary>Whether this area lies in front of the icon and overlaps it; the area it covers.</summary>
    public bool Overlaps(PromoIconBounds icon, out float area)
    {
        area = 0;
        if (_stopProcessing || zMin > icon.zMax || !RectArea.Overlap(rect, icon.rect))
            return false;
        area = RectArea.Intersection(rect, icon.rect);
        return true;
    }

    public void SetCamera(Camera? camera) => SetRenderCamera(camera);

    private void Follow(SceneObject obj, Bounds bounds)
    {
        gObj = obj;
        baseSize = bounds.Size;
        baseCenterShift = bounds.Center - obj.Transform.Position;
        baseLossyScale = obj.Transform.LossyScale;
        Refresh(true);
    }

    private void SetFrom(Bounds bounds)
    {
        _rect = new Rect(bounds.Min.X, bounds.Min.Y, bounds.Size.X, bounds.Size.Y);
        zMin = bounds.Min.Z;
        zMax = bounds.Max.Z;
        baseSize = bounds.Size;
    }
}
