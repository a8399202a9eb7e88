using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>What a camera's drawing depends on besides the draws it makes: where it looks, where it draws, how it clears.</summary>
internal readonly record struct CameraView(int Camera, Matrix4x4 ViewProjection, Rect Pixels, CameraClearFlags Clear, Color Background, int Target, int Replacement)
{
    public static CameraView Of(Camera camera) => new(
        camera.InstanceId, camera.ViewProjection, camera.PixelRect, camera.ClearFlags, camera.BackgroundColor,
        camera.TargetTexture?.InstanceId ?? 0, camera.ReplacementShader?.InstanceId ?? 0);
}
