using System.Globalization;

namespace Lettermill.CrossPromo.Animation;

/// <summary>A closed range of seconds, smaller end first.</summary>
public readonly record struct FloatInterval(float Min, float Max)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}, {1}]", Min, Max);
}
