/*
 * Turns a camera's position, orthographic size, aspect and clip planes, less the margins, into a
 * rectangle and depth range, and tests icon bounds against them. RefreshBounds remembers the
 * inputs it last saw and skips the work while they stay the same, unless forced; SetMargins forces
 * it when a margin differs. Contains reads the last computed values, so a refresh must follow a
 * camera move.
 */
using Lettermill.CrossPromo.Visibility;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.CrossPromo.Layout;

/// <summary>The part of a camera's view, less its margins, in which promo icons count as seen.</summary>
public sealed class PromoCameraBounds : PromoBounds
{
    // The near end keeps a little room so that an icon drawn right on the near plane is not counted.
    private const float NearPlaneGap = 1.5f;
    private const float SamePosition = 1e-5f;
    private const float RelativeTolerance = 1e-6f;

    private float prevOrthoSize;
    private Vector3 previousPosition;
    private float prevNearClipPlane;
    private float prevFarClipPlane;

    public PromoCameraBounds(Camera camera)
    {
        this.camera = camera;
        transform = camera.Transform;
        SetRenderCamera(camera);
        // Forced, so the first rectangle does not depend on how the camera compares with the still
        // zeroed cache. It reads camera and transform, which must be set before it.
        RefreshBounds(true);
    }

    public Camera camera { get; }

    public Transform transform { get; }

    public float leftMargin { get; private set; }

    public float rightMargin { get; private set; }

    public float bottomMargin { get; private set; }

    public float topMargin { get; private set; }

    public float zMinMargin { get; private set; }

    public float zMaxMargin { get; private set; }

    public override bool _stopProcessing => !camera.IsAlive();

    public override bool Refresh(bool forceRefresh) => RefreshBounds(forceRefresh);

    /// <summary>
    /// Returns true only when the bounds were recomputed; a dead camera or unchanged inputs leave
    /// the old ones in place.
    /// </summary>
    public bool RefreshBounds(bool forceRefresh)
    {
        if (_stopProcessing)
            return false;
        var p = transform.Position;
        if (!forceRefresh && Vector3.Distance(p, previousPosition) < SamePosition && Near(camera.OrthographicSize, prevOrthoSize)
            && Near(camera.NearClip, prevNearClipPlane) && Near(camera.FarClip, prevFarClipPlane))
            return false;
        previousPosition = p;
        prevOrthoSize = camera.OrthographicSize;
        prevNearClipPlane = camera.NearClip;
        prevFarClipPlane = camera.FarClip;
        var halfW = camera.OrthographicSize * camera.Aspect;
        var halfH = camera.OrthographicSize;
        // The orthographic size is half the view's height. Size 5 and aspect 1.5 give a view of 15
        // by 10; a left margin of 1 and a right one of 2 put the left edge at p.X - 6.5 and leave
        // a width of 12.
        _rect = new Rect(p.X - halfW + leftMargin, p.Y - halfH + bottomMargin, 2 * halfW - (leftMargin + rightMargin), 2 * halfH - (topMargin + bottomMargin));
        zMin = p.Z + camera.NearClip + NearPlaneGap + zMinMargin;
        zMax = p.Z + camera.FarClip - zMaxMargin;
        return true;
    }

    public void SetMargins(float left, float right, float bottom, float top, float zMinM, float zMaxM)
    {
        var changed = false;
        void Take(ref bool flag, float value, float stored, Action<float> set)
        {
            if (Near(value, stored))
                return;
            set(value);
            flag = true;
        }
        Take(ref changed, left, leftMargin, v => leftMargin = v);
        Take(ref changed, right, rightMargin, v => rightMargin = v);
        Take(ref changed, bottom, bottomMargin, v => bottomMargin = v);
        Take(ref changed, top, topMargin, v => topMargin = v);
        Take(ref changed, zMinM, zMinMargin, v => zMinMargin = v);
        Take(ref changed, zMaxM, zMaxMargin, v => zMaxMargin = v);
        // The bounds are recomputed once after all six margins are stored, not once for each.
        if (changed)
            Refresh(true);
    }

    /// <summary>Whether the icon's depth lies strictly inside the view's and its rectangle overlaps the view; the overlap's area.</summary>
    public bool Contains(PromoIconBounds icon, out float intersectionArea)
    {
        intersectionArea = 0;
        if (_stopProcessing || icon.zMax >= zMax || icon.zMin <= zMin || !RectArea.Overlap(rect, icon.rect))
            return false;
        intersectionArea = RectArea.Intersection(rect, icon.rect);
        return true;
    }

    /// <summary>
    /// The tolerance grows with the values: around 1000 it is 0.001. The final equality covers
    /// equal infinities, whose difference is NaN.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) <= RelativeTolerance * MathF.Max(1e-30f, MathF.Max(MathF.Abs(a), MathF.Abs(b))) || a == b;
}
