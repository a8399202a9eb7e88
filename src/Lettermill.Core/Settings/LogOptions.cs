using Lettermill.Engine.Maths;

namespace Lettermill.Core.Settings;

/// <summary>One log section of the promotions: on only when the master switch and its own flag are both on.</summary>
public class LogOptions
{
    public static readonly Color Cyan = new(0, 1, 1, 1);

    public bool isEnabled;
    public Color messageColor = Cyan;

    public bool enabled => isEnabled && AppSettings.instance.promo.logMessages;
}
