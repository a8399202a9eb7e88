namespace Lettermill.Engine.Rendering;

/// <summary>
/// A component on a camera's object that reworks the camera's finished picture: the camera draws into
/// <c>source</c> off screen, and the effect fills <c>destination</c>, which goes on to the next effect or to the
/// camera's own target.
/// </summary>
public interface IImageEffect
{
    void OnRenderImage(RenderTexture source, RenderTexture destination);
}
