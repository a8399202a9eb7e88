using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Shell.Scenes;

namespace Lettermill.App.Buttons;

/// <summary>Starts a 1.3-second screen fade out (up) or in (down) and finishes at once.</summary>
public sealed class FadeEvent : GraphAction
{
    public const float Seconds = 1.3f;

    public FadeTypes fadeType { get; init; }

    protected override void OnEnter()
    {
        DvScreenFaderController.Run(fadeType == FadeTypes.WhiteFadeUp ? DovaAppFadingMode.Out : DovaAppFadingMode.In, Seconds);
        Finish();
    }
}
