using Lettermill.App.Conveyor;
using Lettermill.Engine.Maths;

namespace Lettermill.Content.Scenes.Main;

/// <summary>
/// Where the main screen stands at each screen shape. The ring of six slots covers 3600 units of the conveyor,
/// so the main place sits at the left edge and the conveyor is scaled so that a slot always jumps across out of
/// sight; the belt's lower edge and the alphabet bar under it stay put.
/// </summary>
public static class MainLayout
{
    /// <summary>The camera's half-height; the screen is 1536 units high whatever its shape.</summary>
    public const float HalfHeight = 768;

    /// <summary>From the conveyor's origin to its main parcel's left edge, less a small margin inside the screen.</summary>
    public const float MainParcelReach = 905;

    /// <summary>How far the belt reaches below the line the parcels stand on, in conveyor units.</summary>
    public const float BeltDrop = 172;

    /// <summary>The belt's lower edge, in world units.</summary>
    public const float BeltBottom = -335;

    /// <summary>The middle of the alphabet bar's top row, in world units.</summary>
    public const float BarTop = -418;

    /// <summary>
    /// On the widest screens the ring needs the conveyor at its largest and the parcels stand tall: the main
    /// parcel keeps further in from the left edge, clear of the settings button (a slot leaving on the left
    /// still jumps unseen up to a reach of 920), and the belt and bar sit lower, into the room under the bar.
    /// </summary>
    public const float WideMainParcelReach = 918;

    public const float WideDrop = 36;

    public const float BarDepth = -1000;

    public static ScreenPreset Preset(float aspect, float scale, float reach = MainParcelReach, float drop = 0)
    {
        var halfWidth = HalfHeight * aspect;
        var screen = new Vector3(reach * scale - halfWidth, BeltBottom - drop + BeltDrop * scale, 0);
        return new ScreenPreset(screen, new Vector3(scale, scale, 1), new Vector3(0, BarTop - drop, BarDepth), Vector3.One);
    }

    /// <summary>The four presets at the aspects where they apply in full: 1.3, 1.5, 1.778 and 2.16.</summary>
    public static void Apply(SetMainScreenParams layout)
    {
        layout.pad = Preset(1.3f, 0.85f);
        layout.p4 = Preset(SetMainScreenParams.P4Aspect, 0.9f);
        layout.p5 = Preset(SetMainScreenParams.P5Aspect, 0.95f);
        layout.pX = Preset(2.16f, 1.1f, WideMainParcelReach, WideDrop);
    }
}
