using Lettermill.Engine.Maths;

namespace Lettermill.Core.Settings;

/// <summary>The dimming screen behind the parental gate or a promotion banner.</summary>
public sealed class BackScreenParams
{
    public static readonly Color DefaultColor = new(0, 0, 0, 0.67f);

    public Color color = DefaultColor;

    public void SetDefaultValues() => color = DefaultColor;

    public BackScreenParams ShallowCopy() => (BackScreenParams)MemberwiseClone();
}
