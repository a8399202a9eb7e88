using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using EngineScreen = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Core.Screen;

/// <summary>The cached design sizes and the camera forms of the screen-shape routines.</summary>
public static partial class DvCommonUtils
{
    private const float NotComputed = -1;
    private const float LandscapeDesignSize = 768;
    private const float PortraitDesignSize = 1024;
    private const float NineEighths = 9 * 0.125f;

    private static float cachedBaseAspect = NotComputed;
    private static float cachedBaseOrtographicSizeToUI = NotComputed;

    static DvCommonUtils() => StaticState.Register(ResetAspect);

    /// <summary>The design aspect for the screen's orientation when first asked: 4/3 in landscape, else 3/4.</summary>
    public static float baseAspect
    {
        get
        {
            if (cachedBaseAspect <= 0)
                cachedBaseAspect = ScreenAspect > 1 ? 4f / 3 : 0.75f;
            return cachedBaseAspect;
        }
    }

    /// <summary>The design's orthographic size for the screen's orientation when first asked: 768 in landscape, else 1024.</summary>
    public static float baseOrtographicSizeToUI
    {
        get
        {
            if (cachedBaseOrtographicSizeToUI <= 0)
                cachedBaseOrtographicSizeToUI = ScreenAspect > 1 ? LandscapeDesignSize : PortraitDesignSize;
            return cachedBaseOrtographicSizeToUI;
        }
    }

    private static float ScreenAspect => EngineScreen.Width / (float)EngineScreen.Height;

    /// <summary>Forgets the design sizes, for the next read after the screen changed.</summary>
    public static void ResetAspect()
    {
        cachedBaseAspect = NotComputed;
        cachedBaseOrtographicSizeToUI = NotComputed;
    }

    /// <summary>The class of the camera's aspect, or of the screen's without a camera.</summary>
    public static DovaAppAspectRatio GetAspectRatio(Camera? cam) => GetAspectRatio(AspectOf(cam));

    public static int GetAspectRatioToIndex(Camera? cam) => GetAspectRatioToIndex(GetAspectRatio(cam));

    /// <summary>The orthographic size that fits the UI design to the camera (the main one when none is given).</summary>
    public static float CalcCamSizeToUIView(Camera? cam = null) => CalcCamSizeToUIView(AspectOf(cam ?? Camera.Main), baseOrtographicSizeToUI);

    /// <summary>World units per design point; 1 with no camera at all.</summary>
    public static float ScaleUnitToPoint(Camera? cam = null) =>
        (cam ?? Camera.Main) is { } camera ? camera.OrthographicSize / baseOrtographicSizeToUI : 1;

    /// <summary>As <see cref="ScaleUnitToPoint"/>, by 9/8 more on a landscape camera of the 3:2 class or wider.</summary>
    public static float ScaleUnitToPoint34(Camera? cam = null)
    {
        var camera = cam ?? Camera.Main;
        var scale = ScaleUnitToPoint(camera);
        return camera is not null && camera.Aspect > 1 && GetAspectRatio(camera) >= DovaAppAspectRatio.Aspect3by2 ? scale * NineEighths : scale;
    }

    /// <summary>The camera's position lowered by what the design size exceeds its size, and moved by planeZ.</summary>
    public static Vector3 CalcPositionToUIView(Camera? cam = null, float planeZ = 0) =>
        CalcPositionToUIView((cam ?? Camera.Main)?.Transform.Position ?? Vector3.Zero, cam, planeZ);

    public static Vector3 CalcPositionToUIView(Vector3 basePosition, Camera? cam, float planeZ = 0)
    {
        var size = (cam ?? Camera.Main)?.OrthographicSize ?? baseOrtographicSizeToUI;
        return new Vector3(basePosition.X, basePosition.Y - (baseOrtographicSizeToUI - size), basePosition.Z + planeZ);
    }

    /// <summary>Keeps the plane's x and y; puts it planeZ in front of the camera, or twice the far distance behind itself.</summary>
    public static void SetObjectPlane(Transform plane, bool beforeCamera, Camera? cam = null, float planeZ = 0)
    {
        var camera = cam ?? Camera.Main;
        if (camera is null)
            return;
        var p = plane.Position;
        p.Z = beforeCamera ? camera.Transform.Position.Z + planeZ : p.Z + 2 * camera.FarClip;
        plane.Position = p;
    }

    private static float AspectOf(Camera? cam) => cam.IsAlive() ? cam.Aspect : ScreenAspect;
}
