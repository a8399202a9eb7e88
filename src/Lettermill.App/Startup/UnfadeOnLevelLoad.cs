using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Scenes;

namespace Lettermill.App.Startup;

/// <summary>Fades a freshly loaded scene in over two seconds.</summary>
public sealed class UnfadeOnLevelLoad : Component
{
    public const float FadeSeconds = 2;

    protected override void OnCreate() => DvScreenFaderController.Run(DovaAppFadingMode.In, FadeSeconds);
}
