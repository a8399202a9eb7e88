using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Ads;

/// <summary>Puts the character at its banner height once, unless ads are suppressed.</summary>
public sealed class MoveCharacterForBanner : Component
{
    public float Offset;

    protected override void OnStart()
    {
        if (!AppAdSuppression.Instance.IsSuppressed)
            Transform.Position = new Vector3(0, Offset, 0);
    }
}
