/*
 * Registers itself with its shadow plane and lends its own transform to the shadow render.
 * ToShadow works out the shadow pose if none is cached and applies it; FromShadow restores the
 * saved pose and, when asked, drops the cache. ShadowPossible runs the same pair just to measure
 * bounds. Calls must therefore come in pairs, ToShadow first.
 */
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shadows;

/// <summary>
/// Flat artwork that floats a distance in front of its shadow plane; for each shadow render it is moved, scaled
/// and flattened onto the plane as seen from the light (or shifted when there is none), then put back.
/// </summary>
public sealed class Shadow2DCaster : Component
{
    public const string FadeProperty = "_Shadow2D_Fade";

    private static MaterialPropertyBlock? block;

    public Shadow2DPlane? ShadowPlane;
    public float DistanceToPlane;
    [Working] public Vector3 save_pos;
    [Working] public Vector3 save_scale;
    [Working] public Vector3 shadow_pos;
    [Working] public Vector3 shadow_scale;
    [Working] public bool shadow_calculated;

    public bool CanCast => DistanceToPlane > 0 && Enabled && SceneObject.ActiveInHierarchy;

    protected override void OnStart()
    {
        if (ShadowPlane.IsAlive())
            ShadowPlane!.AddCaster(this);
    }

    protected override void OnDestroy()
    {
        if (ShadowPlane.IsAlive())
            ShadowPlane!.RemoveCaster(this);
    }

    public void SetShadowPlane(Shadow2DPlane? plane)
    {
        // The old plane has to be left before the field is overwritten; passing null only
        // detaches.
        if (ShadowPlane.IsAlive())
            ShadowPlane!.RemoveCaster(this);
        ShadowPlane = plane;
        plane?.AddCaster(this);
    }

    public bool ShadowPossible(float zMin, float zMax, float z0, float alpha, Shadow2DManager manager, ref Bounds bounds, ref int count, Matrix4x4 matrix)
    {
        var z = Transform.Position.Z;
        if (!(zMin < z && z < zMax && CanCast))
            return false;
        // A negative count skips the measuring, leaving bounds and the cached pose untouched.
        if (count < 0)
            return true;
        shadow_calculated = false;
        ToShadow(z0, alpha, manager);
        ObjectUtils.UpdateBounds(Transform, matrix, ref bounds, ref count, use_verts: true, include_self: true);
        // Keeps the computed pose, so a following ToShadow reuses it and ignores its own arguments
        // until the cache is dropped.
        FromShadow(false);
        return count > 0;
    }

    public void ToShadow(float z0, float alpha, Shadow2DManager manager)
    {
        if (!shadow_calculated)
            CalcShadowPosScale(z0, alpha, manager);
        Transform.Position = shadow_pos;
        Transform.LocalScale = shadow_scale;
    }

    public void FromShadow(bool reset)
    {
        Transform.LocalPosition = save_pos;
        Transform.LocalScale = save_scale;
        if (reset)
            shadow_calculated = false;
    }

    public void CalcShadowPosScale(float z0, float alpha, Shadow2DManager manager)
    {
        var d = DistanceToPlane;
        // The transform must be in its normal pose here, or the shadow pose would be saved as the
        // one to restore.
        save_pos = Transform.LocalPosition;
        save_scale = Transform.LocalScale;
        var p = Transform.Position;
        // Fade grows with distance: alpha 0.5, distance 2 and ShadowFading 0.5 give 1 - 0.5 * 0.5
        // = 0.75.
        var fade = Mathf.Clamp01(1 - alpha * MathF.Pow(2, -d * manager.ShadowFading));
        var f = 1f;
        var xy = new Vector2(p.X, p.Y);
        if (manager.LightObject.IsAlive())
        {
            var lp = manager.LightObject!.Position;
            // The light's distance to the plane. Measured as -z of the light less z of the plane, it holds only
            // for a plane at depth 0, and a plane farther back would lose its shadow altogether.
            var k = z0 - lp.Z;
            // Similar triangles give the scale: with k 10 and d 2, j is 8 and f 1.25, so artwork 4
            // units sideways of the light casts at 5. When j is zero or less the artwork is level
            // with the light or beyond it; fade becomes -1 and f goes unused.
            var j = k - d;
            f = k / j;
            if (j <= 0)
                fade = -1;
            if (fade >= 0)
                xy = new Vector2(lp.X, lp.Y) + (xy - new Vector2(lp.X, lp.Y)) * f;
        }
        else
        {
            xy += manager.ShadowShifting * d;
        }
        shadow_pos = new Vector3(xy.X, xy.Y, z0 + manager.ShadowSpaceDepth * 0.5f);
        var scaled = manager.LightObject.IsAlive() && fade >= 0;
        shadow_scale = scaled ? new Vector3(save_scale.X * f, save_scale.Y * f, 0) : new Vector3(save_scale.X, save_scale.Y, 0);
        AssignFade(Transform, fade);
        shadow_calculated = true;
    }

    public static void AssignFade(Transform transform, float fade)
    {
        block ??= new MaterialPropertyBlock();
        if (transform.SceneObject.GetComponent<Renderer>() is { } renderer)
        {
            // Loads the renderer's current values first, so that writing the shared block back
            // changes only the fade.
            renderer.GetPropertyBlock(block);
            block.SetFloat(FadeProperty, fade);
            renderer.SetPropertyBlock(block);
        }
        foreach (var child in transform.Children)
            AssignFade(child, fade);
    }
}
