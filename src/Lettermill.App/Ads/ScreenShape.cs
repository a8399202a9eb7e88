using Lettermill.Engine.Rendering;

namespace Lettermill.App.Ads;

/// <summary>A screen narrower than 3:2 counts as a tablet, anything from 3:2 up as a phone.</summary>
public static class ScreenShape
{
    public const float PhoneAspect = 1.5f;

    public static bool IsTablet => (Camera.Main?.Aspect ?? PhoneAspect) < PhoneAspect;
}
