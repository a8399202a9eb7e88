/*
 * Ranks the shadow planes from far to near each frame and gives every shown one a slot in
 * PlaneSlices, whose index fixes both its drawing order and the stretch of depth behind it.
 * UpdatePlanes drives the pass: ModeRange settles the mode and the depth range, each plane's
 * UpdatePlane answers whether it shows, and SetUpSlice then configures the cameras slot by slot.
 * Filter mode borrows the main camera's clear flags and far clip, which ModeRange saves on entry
 * and puts back on exit. Planes register through AddPlane and RemovePlane as they are enabled and
 * disabled.
 */
using Lettermill.Core.Singletons;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shadows;

/// <summary>
/// The scene's shadow planes in order of depth: once a frame it decides which planes show, sizes them and sets
/// up their cameras, and in filter mode the slice cameras that draw the scene back to front between them.
/// </summary>
[ComponentSingleton(false, false, false)]
public sealed partial class Shadow2DManager : ComponentSingleton<Shadow2DManager>
{
    public const string FilterShaderName = "Shadow2D/Filter";
    public const string AlphaClearShaderName = "Shadow2D/AlphaClear";
    public const string PlaneShaderName = "Shadow2D/Plane";
    public const string CasterShaderName = "Shadow2D/Caster";
    public const string SliceCameraName = "SliceCamera";

    public List<Shadow2DPlane> Planes = [];
    public float ShadowSpaceDepth = 0.01f;
    public Vector2 ShadowShifting = new(1, 1);
    public float ShadowFading;
    public Transform? LightObject;
    public int ShadowLayers = ~0;
    /// <summary>
    /// Holds the main camera's own far clip while filter mode shortens it; ModeRange fills it on
    /// entry, before UpdatePlanes reads it.
    /// </summary>
    public float farClipDistance = -1;
    public CameraClearFlags clear_flags = CameraClearFlags.SolidColor;
    public bool WasFilter;
    public bool AsFilter;
    public Shader? FilterShader;
    public Shader? AlphaClearShader;
    public Shader? PlaneShader;
    public Shader? CasterShader;
    public string CasterShaderTag = "";

    /// <summary>
    /// Runs from the farthest shown plane to the nearest. The list grows but is not trimmed, so a
    /// slot's slice camera serves whichever plane lands there next.
    /// </summary>
    [Working] public List<PlaneSlice> PlaneSlices = [];
    [Working] public Material? AlphaClearMaterial;
    [Working] public bool shaders_checked;

    /// <summary>One depth slice of filter mode: its plane (none while idle) and its slice camera.</summary>
    public sealed class PlaneSlice
    {
        public Shadow2DPlane? plane;
        public Camera? slice_cam;
    }

    /// <summary>
    /// A plane listed twice would take two slots and be set up twice in a frame, so a repeat is
    /// ignored.
    /// </summary>
    public void AddPlane(Shadow2DPlane plane)
    {
        if (!Planes.Contains(plane))
            Planes.Add(plane);
    }

    public void RemovePlane(Shadow2DPlane plane) => Planes.Remove(plane);

    public void CheckShaders()
    {
        // The flag goes up before the lookups, so they run once even if one finds nothing. A
        // shader assigned beforehand is kept.
        if (shaders_checked)
            return;
        shaders_checked = true;
        FilterShader ??= Shader.Find(FilterShaderName);
        AlphaClearShader ??= Shader.Find(AlphaClearShaderName);
        PlaneShader ??= Shader.Find(PlaneShaderName);
        CasterShader ??= Shader.Find(CasterShaderName);
    }

    public Camera CreateSliceCamera()
    {
        var obj = new SceneObject(SliceCameraName);
        Core.Objects.ObjectUtils.ResetToParent(obj.Transform, Transform);
        return obj.Add(new Camera());
    }

    protected override void OnLateUpdate() => UpdatePlanes();

    /// <summary>The frame's pass over the planes; see the type's summary.</summary>
    public void UpdatePlanes()
    {
        CheckShaders();
        // Has to exist before SetUpSlice runs, which hands it to the alpha clearer only at the
        // moment it creates a slice camera.
        if (AlphaClearMaterial is null && AlphaClearShader is not null)
            AlphaClearMaterial = new Material(AlphaClearShader);
        if (Camera.Main is not { } main)
            return;
        var camZ = main.Transform.Position.Z;
        var (zNear, zFar) = ModeRange(main, camZ);
        // Farthest first: SetUpSlice takes the previous slot's plane as the far limit of its own
        // slice.
        Planes.Sort((a, b) => b.Transform.Position.Z.CompareTo(a.Transform.Position.Z));
        var n = 0;
        foreach (var plane in Planes)
        {
            if (!plane.UpdatePlane(this, zNear, zFar))
                continue;
            if (PlaneSlices.Count <= n)
                PlaneSlices.Add(new PlaneSlice());
            PlaneSlices[n].plane = plane;
            n++;
        }
        // Slots past the shown planes let go of their plane and camera; otherwise a slice from a
        // frame with more planes would go on being drawn.
        for (var i = n; i < PlaneSlices.Count; i++)
        {
            PlaneSlices[i].plane = null;
            if (PlaneSlices[i].slice_cam is { } idle)
                idle.Enabled = false;
        }
        var lastZ = zNear;
        for (var i = 0; i < n; i++)
            lastZ = SetUpSlice(main, i, n, camZ, zFar);
        // The slice cameras cover everything from the nearest plane backwards, so the main camera
        // keeps their picture and draws only up to that plane. With the camera at z -10 and the
        // nearest plane at 5, its far clip becomes 15.
        if (AsFilter && n > 0)
        {
            main.ClearFlags = CameraClearFlags.Nothing;
            main.FarClip = lastZ - camZ;
        }
        else if (AsFilter)
        {
            // No plane is shown, so no slice camera draws what lies behind: the main camera is the one slice and
            // draws the whole range, as it would outside filter mode, rather than leaving the last frame standing.
            main.ClearFlags = clear_flags;
            main.FarClip = farClipDistance;
        }
    }

    private (float Near, float Far) ModeRange(Camera main, float camZ)
    {
        if (AsFilter)
        {
            // Only the first filter frame saves these: afterwards UpdatePlanes has overwritten
            // them on the camera, and saving again would lose the real values.
            if (!WasFilter)
            {
                clear_flags = main.ClearFlags;
                farClipDistance = main.FarClip;
            }
            WasFilter = AsFilter;
            // The saved far clip is used because the camera's own may still end at last frame's
            // nearest plane.
            return (camZ + main.NearClip, camZ + farClipDistance);
        }
        if (WasFilter)
        {
            main.ClearFlags = clear_flags;
            main.FarClip = farClipDistance;
        }
        WasFilter = AsFilter;
        return (camZ + main.NearClip, camZ + main.FarClip);
    }

    /// <summary>Sets up slice i's plane camera (and in filter mode its slice camera); answers the slice's depth.</summary>
    private float SetUpSlice(Camera main, int i, int n, float camZ, float zFar)
    {
        var slice = PlaneSlices[i];
        var plane = slice.plane!;
        // Counts the shown planes in front of this one. With two planes, the plane cameras sit 2/3
        // and 1/3 below the main camera's depth and their slice cameras 2.5/3 and 1.5/3 below,
        // which gives the order slice, plane, slice, plane, main.
        var f = n - 1 - i;
        var c = plane.cam!;
        c.BackgroundColor = new Color(0, 0, 0, 0);
        // In filter mode the shadows go on top of what the slice camera has just drawn, so nothing
        // may be cleared. Otherwise the texture has to start transparent.
        c.ClearFlags = AsFilter ? CameraClearFlags.Nothing : CameraClearFlags.SolidColor;
        c.CullingMask = ShadowLayers;
        c.NearClip = 0;
        c.FarClip = ShadowSpaceDepth;
        c.OrthographicSize = main.OrthographicSize;
        // Needed every frame, since the plane's AfterRender sets the viewport back to the full
        // target.
        if (AsFilter)
            c.Viewport = main.Viewport;
        c.Depth = main.Depth - (f + 1f) / (n + 1f);
        // Shader and tag fall back to the manager's separately, so a plane may override just one
        // of them.
        var shader = plane.CasterShader ?? CasterShader;
        var tag = !string.IsNullOrEmpty(plane.CasterShaderTag) ? plane.CasterShaderTag : CasterShaderTag;
        if (shader is not null || !string.IsNullOrEmpty(tag))
            c.SetReplacementShader(shader, tag);
        else
            c.ResetReplacementShader();
        var z = c.Transform.Position.Z;
        if (!AsFilter)
        {
            if (slice.slice_cam is { } unused)
                unused.Enabled = false;
            return z;
        }
        if (slice.slice_cam is null)
        {
            slice.slice_cam = CreateSliceCamera();
            slice.slice_cam.SceneObject.Add(new Shadow2DAlphaClearer { AlphaClearMaterial = AlphaClearMaterial });
        }
        var s = slice.slice_cam;
        s.Transform.Position = main.Transform.Position;
        s.Transform.Rotation = main.Transform.Rotation;
        s.Enabled = true;
        s.BackgroundColor = main.BackgroundColor;
        // Only the farthest slice clears, with the main camera's saved flags; the nearer ones
        // build on its picture.
        s.ClearFlags = i == 0 ? clear_flags : CameraClearFlags.Nothing;
        s.CullingMask = main.CullingMask;
        // With the camera at z 0, planes at 30 and 12 and a far clip of 100, slice 0 covers 30 to
        // 100 and slice 1 covers 12 to 30.
        s.NearClip = z - camZ;
        s.FarClip = i == 0 ? zFar - camZ : PreviousSliceZ(i) - camZ;
        s.OrthographicSize = main.OrthographicSize;
        s.Viewport = main.Viewport;
        s.Depth = main.Depth - (f + 1.5f) / (n + 1f);
        return z;
    }

    private float PreviousSliceZ(int i) => PlaneSlices[i - 1].plane!.cam!.Transform.Position.Z;
}
