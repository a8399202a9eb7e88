using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shadows;

public sealed partial class Shadow2DPlane
{
    public const string ColorGlobal = "_Color";
    public const string MainTexGlobal = "_MainTex";
    public const string AlphaMapGlobal = "_AlphaMap";
    public const string MainTexAlphaGlobal = "_MainTex_Alpha";

    /// <summary>Before the plane's camera culls: casters onto the plane, the quad out of view.</summary>
    public void BeforeCull()
    {
        var manager = Shadow2DManager.Instance;
        if (manager is null)
            return;
        save_parent = Transform.Parent;
        Transform.SetParent(null, worldPositionStays: true);
        var alpha = manager.AsFilter ? ShadowColor.A : 1;
        var z0 = Transform.Position.Z;
        foreach (var caster in Casters)
        {
            if (caster.CanCast)
                caster.ToShadow(z0, alpha, manager);
        }
        UpdatePlaneVertices(OutOfView);
        ShaderGlobals.SetColor(ColorGlobal, Color.White);
        ShaderGlobals.SetTexture(MainTexGlobal, Texture2D.White);
        ShaderGlobals.SetTexture(AlphaMapGlobal, Texture2D.White);
        ShaderGlobals.SetTexture(MainTexAlphaGlobal, Texture2D.White);
    }

    /// <summary>After the plane's camera has drawn: the quad on the plane, every caster home, the camera reset.</summary>
    public void AfterRender()
    {
        UpdatePlaneVertices(0);
        foreach (var caster in Casters)
        {
            if (caster.CanCast)
                caster.FromShadow(true);
        }
        Transform.SetParent(save_parent, worldPositionStays: true);
        if (_cam is not null)
        {
            _cam.Viewport = new Rect(0, 0, 1, 1);
            _cam.ResetProjectionMatrix();
        }
    }

    /// <summary>The quad over the plane camera's view at the plane's distance, at local depth <paramref name="depth"/>.</summary>
    public void UpdatePlaneVertices(float depth)
    {
        if (PlaneMesh is not { } mesh || Camera.Main is not { } main)
            return;
        var k = Transform.Position.Z - main.Transform.Position.Z;
        plane_vertices[0] = ProjectVertex(Transform, 0, 0, k, depth);
        plane_vertices[1] = ProjectVertex(Transform, 0, 1, k, depth);
        plane_vertices[2] = ProjectVertex(Transform, 1, 1, k, depth);
        plane_vertices[3] = ProjectVertex(Transform, 1, 0, k, depth);
        mesh.Vertices = plane_vertices;
        mesh.Bounds = default;
    }

    /// <summary>The plane camera's world point at a viewport position and distance, in the plane's space at that depth.</summary>
    public Vector3 ProjectVertex(Transform tfm, float x, float y, float distance, float depth)
    {
        float left, right, bottom, top;
        if (projected is { } p)
        {
            (left, right, bottom, top) = p;
        }
        else
        {
            var size = _cam?.OrthographicSize ?? Camera.DefaultHalfHeight;
            var aspect = _cam?.Aspect ?? 1;
            (left, right, bottom, top) = (-size * aspect, size * aspect, -size, size);
        }
        var camTransform = _cam?.Transform ?? tfm;
        var world = camTransform.TransformPoint(new Vector3(Mathf.Lerp(left, right, x), Mathf.Lerp(bottom, top, y), distance));
        var local = tfm.InverseTransformPoint(world);
        return new Vector3(local.X, local.Y, depth);
    }
}
