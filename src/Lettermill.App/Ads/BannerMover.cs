using Lettermill.Alphabet.BoxGame;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Ads;

/// <summary>Keeps an object at its banner height while a banner is expected at the bottom, else at its own height.</summary>
public sealed class BannerMover : Component
{
    public float PhoneOffset;
    public float TabletOffset;
    public float DefaultPosition;
    public float Offset;

    public static bool NeedToMove => BoxesAdSettings.BannerEnable;

    protected override void OnStart() => Offset = ScreenShape.IsTablet ? TabletOffset : PhoneOffset;

    protected override void OnUpdate() => Transform.SetYPosition(NeedToMove ? Offset : DefaultPosition);
}
