using Lettermill.App.Ads;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.WordRound;

/// <summary>The back key of the round: Escape fades out to the conveyor, once.</summary>
public sealed class EscapeToConveyor : Component
{
    private bool leaving;

    protected override void OnUpdate()
    {
        if (leaving || !GameInput.GetKeyUp(Key.Escape))
            return;
        leaving = true;
        LeaveGameInterstitial.OnBackKey();
        LeaveRound.ToConveyor();
    }
}
