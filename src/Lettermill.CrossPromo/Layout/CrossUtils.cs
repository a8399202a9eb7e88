/*
 * Measures renderers, scales and places transforms, adds components and freezes animation poses
 * for promo templates. The measuring methods hand work downwards, from an object to its renderers
 * to one merged box, and SetSize and SetScale both end in SetScaleOrThrow. Failures are caught
 * near where they happen and turned into a default box, a zero vector, null or no further change,
 * so callers see a neutral result instead of an exception. The class keeps no state between calls.
 */
using System.Diagnostics;
using Lettermill.Core.Android;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.CrossPromo.Layout;

/// <summary>Measures, fits, places and poses promo templates; every operation swallows its own failures.</summary>
public static class CrossUtils
{
    // Renderers flatter than this on x or y add nothing to a group's box.
    private const float FlatSide = 1e-44f;

    /// <summary>
    /// The limit is inclusive: a screen exactly at the threshold counts as a tablet.
    /// </summary>
    public static bool isTablet => SysUtilsProxy.screenSize >= CrossConstants.TabletDiagonalInches;

    /// <summary>
    /// A null renderer throws inside the try and comes back as the default box, so a caller can't
    /// tell a failure from a renderer with an empty box.
    /// </summary>
    public static Bounds GetRendBounds(Renderer? renderer)
    {
        try
        {
            return renderer!.Bounds;
        }
        catch (Exception e)
        {
            Report("GetRendBounds() failed! ", e);
            return default;
        }
    }

    /// <summary>
    /// An object without a renderer passes null to the other overload, which reports it and returns
    /// the default box; the catch here deals with a null object.
    /// </summary>
    public static Bounds GetRendBounds(SceneObject? obj)
    {
        try
        {
            return GetRendBounds(obj!.GetComponent<Renderer>());
        }
        catch (Exception e)
        {
            Report("GetObjRend() failed! ", e);
            return default;
        }
    }

    /// <summary>
    /// With takeScaleAway the size is divided by the object's own local scale only, so scaling by
    /// its parents stays in. A width of 6 at local scale 2 gives 3. The division needs a non-zero
    /// scale on each axis.
    /// </summary>
    public static Vector3 GetRendSize(SceneObject? obj, bool takeScaleAway)
    {
        try
        {
            var size = GetRendBounds(obj).Size;
            if (!takeScaleAway)
                return size;
            var scale = obj!.Transform.LocalScale;
            return new Vector3(size.X / scale.X, size.Y / scale.Y, size.Z / scale.Z);
        }
        catch (Exception e)
        {
            Report("GetRendSize() failed! ", e);
            return Vector3.Zero;
        }
    }

    public static Bounds GetBoundsOfObjectGroup(SceneObject? obj)
    {
        try
        {
            return GetBoundsOfObjectGroup(obj!.GetComponentsInChildren<Renderer>());
        }
        catch (Exception e)
        {
            Report("GetBoundsOfObjectGroup() failed! ", e);
            return default;
        }
    }

    /// <summary>
    /// Merges the boxes into one that encloses them all. A null list, an empty one, or one whose
    /// renderers are all skipped as flat gives the default box.
    /// </summary>
    public static Bounds GetBoundsOfObjectGroup(IReadOnlyList<Renderer>? renderers)
    {
        try
        {
            // Starts as null, not as a default box, because encapsulating into a zero box would
            // stretch the result to the origin.
            Bounds? result = null;
            foreach (var renderer in renderers!)
            {
                var bounds = renderer.Bounds;
                // Depth is not tested, so a sprite with no thickness on z still counts.
                if (MathF.Abs(bounds.Size.X) <= FlatSide || MathF.Abs(bounds.Size.Y) <= FlatSide)
                    continue;
                if (result is { } sum)
                {
                    // The pattern variable is a copy of the nullable's value, so the grown box has
                    // to be stored back.
                    sum.Encapsulate(bounds);
                    result = sum;
                }
                else
                {
                    result = bounds;
                }
            }
            return result ?? default;
        }
        catch (Exception e)
        {
            Report("GetBoundsOfObjectGroup() failed! ", e);
            return default;
        }
    }

    /// <summary>The box of the object's descendants, without its own renderer and honouring the exclusion suffixes.</summary>
    public static Bounds GetBoundsOfFilteredObjectGroup(SceneObject? obj)
    {
        try
        {
            // Passing a list that already exists keeps the object's own renderer out; a null list
            // would make the walk add it.
            var list = new List<Renderer>();
            GetAllAcceptableRenderers(obj!.Transform, ref list);
            return GetBoundsOfObjectGroup(list);
        }
        catch (Exception e)
        {
            Report("GetBoundsOfFilteredObjectGroup() failed! ", e);
            return default;
        }
    }

    /// <summary>
    /// Walks the tree depth first. A null list marks the top call and takes the parent's own
    /// renderer without checking its name. Each recursive call catches its own failure, so a broken
    /// branch loses only its remaining children while the caller goes on with the next sibling.
    /// </summary>
    public static void GetAllAcceptableRenderers(Transform parent, ref List<Renderer>? renderers)
    {
        try
        {
            if (renderers is null)
            {
                renderers = [];
                if (parent.SceneObject.GetComponent<Renderer>() is { } own)
                    renderers.Add(own);
            }
            foreach (var child in parent.Children)
            {
                var name = child.SceneObject.Name;
                // The group suffix drops the child with its whole subtree, while the other suffix
                // drops only the child's own renderer and its descendants are still visited. Both
                // matches are case-sensitive.
                if (name.EndsWith(CrossConstants.ExcludedObjectGroupSuffix, StringComparison.Ordinal))
                    continue;
                if (!name.EndsWith(CrossConstants.ExcludedObjectsSuffix, StringComparison.Ordinal) && child.SceneObject.GetComponent<Renderer>() is { } renderer)
                    renderers!.Add(renderer);
                GetAllAcceptableRenderers(child, ref renderers);
            }
        }
        catch (Exception e)
        {
            Report("GetAllAcceptableRenderers() failed! ", e);
        }
    }

    /// <summary>Fits a box of <paramref name="baseSize"/> inside <paramref name="targetSize"/>, keeping its aspect.</summary>
    public static void SetSize(Transform? transform, Vector3 baseSize, Vector3 targetSize)
    {
        try
        {
            // The smaller ratio wins, so neither side overshoots: a 2 by 1 box in a 4 by 4 target
            // gets min(2, 4) = 2 and becomes 4 by 2. baseSize is the size at world scale 1, hence
            // the non-local scale. Depth has its own ratio and is capped in SetScaleOrThrow.
            var s = MathF.Min(targetSize.X / baseSize.X, targetSize.Y / baseSize.Y);
            SetScaleOrThrow(transform!, new Vector3(s, s, targetSize.Z / baseSize.Z), scaleIsLocal: false);
        }
        catch (Exception e)
        {
            Report("SetSize() failed! ", e);
        }
    }

    public static void SetScale(Transform? transform, Vector3 targetScale, bool scaleIsLocal)
    {
        try
        {
            SetScaleOrThrow(transform!, targetScale, scaleIsLocal);
        }
        catch (Exception e)
        {
            Report("SetScale() failed! ", e);
        }
    }

    public static void SetPosition(Transform? transform, Vector3 targetPosition, bool positionIsLocal)
    {
        try
        {
            if (positionIsLocal)
                transform!.LocalPosition = targetPosition;
            else
                transform!.Position = targetPosition;
        }
        catch (Exception e)
        {
            Report("SetPosition() failed! ", e);
        }
    }

    public static void SetParent(Transform? transform, Transform? parent, Vector3 localPosition, Vector3 localScale)
    {
        try
        {
            // The local values are written after the move because they are relative to the new
            // parent. Rotation is reset even though the caller passes none.
            transform!.SetParent(parent, worldPositionStays: false);
            transform.LocalPosition = localPosition;
            transform.LocalScale = localScale;
            transform.LocalRotation = Quaternion.Identity;
        }
        catch (Exception e)
        {
            Report("SetParent() failed! ", e);
        }
    }

    /// <summary>
    /// With resetToParent the object takes the parent's position, rotation and scale; without it
    /// the object keeps its place in the world under the new parent.
    /// </summary>
    public static void SetParent(Transform? transform, Transform? parent, bool resetToParent)
    {
        if (resetToParent)
        {
            SetParent(transform, parent, Vector3.Zero, Vector3.One);
            return;
        }
        try
        {
            transform!.SetParent(parent, worldPositionStays: true);
        }
        catch (Exception e)
        {
            Report("SetParent() failed! ", e);
        }
    }

    /// <summary>Puts the clip's pose of that moment on the objects and leaves nothing playing.</summary>
    public static void SampleAnimation(ClipPlayer? animation, string clipName, float time)
    {
        try
        {
            // Checked before Stop, so a wrong clip name leaves whatever is playing untouched.
            if (animation!.State(clipName) is null)
                throw new InvalidOperationException("the animation has no clip named " + clipName);
            // The player has one layer: what plays on it stops, so the pose stays as sampled.
            animation.Stop();
            animation.SampleAt(clipName, time);
        }
        catch (Exception e)
        {
            Report("SampleAnimation() failed! ", e);
        }
    }

    public static void SetFirstFrameOfAnimation(ClipPlayer? animation, string clipName) => SampleAnimation(animation, clipName, 0);

    /// <summary>
    /// A null player or unknown clip yields time 0 here, and SampleAnimation then reports the
    /// failure.
    /// </summary>
    public static void SetLastFrameOfAnimation(ClipPlayer? animation, string clipName) =>
        SampleAnimation(animation, clipName, animation?.State(clipName)?.Length ?? 0);

    /// <summary>
    /// Reuses a component that is already there, so repeated calls don't pile up duplicates.
    /// Callers must expect null on failure.
    /// </summary>
    public static T? SafeAddComponent<T>(SceneObject? obj)
        where T : Component, new()
    {
        try
        {
            return obj!.GetComponent<T>() ?? obj.AddComponent<T>();
        }
        catch (Exception e)
        {
            Report("SafeAddComponent() failed! ", e);
            return null;
        }
    }

    /// <summary>
    /// A world target is turned into a local scale through the current ratio of the two. With local
    /// 2 under a parent of 3, lossy is 6; a target of 3 gives 2 * 3 / 6 = 1, which the parent
    /// brings back to 3. The lossy scale must be non-zero on each axis, as float division by zero
    /// does not throw.
    /// </summary>
    private static void SetScaleOrThrow(Transform transform, Vector3 target, bool scaleIsLocal)
    {
        Vector3 scale;
        if (scaleIsLocal)
        {
            scale = target;
        }
        else
        {
            var local = transform.LocalScale;
            var lossy = transform.LossyScale;
            scale = new Vector3(local.X * target.X / lossy.X, local.Y * target.Y / lossy.Y, local.Z * target.Z / lossy.Z);
        }
        // Local z is capped at 1 in both modes; smaller values pass unchanged.
        transform.LocalScale = new Vector3(scale.X, scale.Y, MathF.Min(scale.Z, 1));
    }

    /// <summary>
    /// Without DEBUG the compiler drops the calls along with their arguments, so in such builds the
    /// catch blocks fail silently.
    /// </summary>
    [Conditional("DEBUG")]
    private static void Report(string message, Exception e) => EngineLog.Error(message + e.Message + " At " + Clock.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
