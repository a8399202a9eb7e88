using Lettermill.Alphabet.BoxGame;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Components;

/// <summary>
/// Scales and places its object by the screen's shape, from a tablet's 4:3 through 16:10 and 16:9 to the tallest
/// phones, and moves it down when a banner may need the room.
/// </summary>
public sealed class SetScaleDependsOnAspect : Component
{
    public const float PadAspect = 1.33f;
    public const float P4Aspect = 1.6f;
    public const float P5Aspect = 1.778f;
    public const float PhoneXSpan = 0.382f;
    public const float BannerDrop = -150;

    public Vector3 _padScreenPos = new(0, 0, -9000);
    public Vector3 _p4ScreenPos = new(0, 0, -9000);
    public Vector3 _p5ScreenPos = new(0, 0, -9000);
    public Vector3 _pXScreenPos = new(0, 25, -9000);
    public Vector3 _padScreenScale = new(1.05f, 1.05f, 1);
    public Vector3 _p4ScreenScale = new(1.09f, 1.09f, 1);
    public Vector3 _p5ScreenScale = new(1.2f, 1.2f, 1);
    public Vector3 _pXScreenScale = new(1.3f, 1.3f, 1);

    /// <summary>The value for the camera's aspect, blended between the four screen shapes.</summary>
    public static Vector3 GetCorrectValue(Vector3 pad, Vector3 p4, Vector3 p5, Vector3 iPhX) => ValueAt(Camera.Main?.Aspect ?? 1, pad, p4, p5, iPhX);

    public static Vector3 ValueAt(float a, Vector3 pad, Vector3 p4, Vector3 p5, Vector3 iPhX) =>
        a <= P4Aspect ? Vector3.Lerp(pad, p4, (a - PadAspect) / (P4Aspect - PadAspect))
        : a < P5Aspect ? Vector3.Lerp(p4, p5, (a - P4Aspect) / (P5Aspect - P4Aspect))
        : Vector3.Lerp(p5, iPhX, (a - P5Aspect) / PhoneXSpan);

    protected override void OnCreate()
    {
        Transform.LocalScale = GetCorrectValue(_padScreenScale, _p4ScreenScale, _p5ScreenScale, _pXScreenScale);
        Transform.LocalPosition = GetCorrectValue(_padScreenPos, _p4ScreenPos, _p5ScreenPos, _pXScreenPos);
        if (BoxesAdSettings.BannerEnable)
            Transform.Position += new Vector3(0, BannerDrop, 0);
    }
}
