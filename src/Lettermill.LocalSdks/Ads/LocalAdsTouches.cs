using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.LocalSdks.Ads;

/// <summary>
/// Our network's share of the input, read just after the engine's: while a full-screen ad shows, its close button
/// (or the back key) closes it and the game hears nothing; a press on a visible banner is the banner's own.
/// </summary>
internal sealed class LocalAdsTouches : IFrameSystem
{
    public static readonly LocalAdsTouches Instance = new();

    // The engine reads the window's input at -1000; this runs straight after, before any handler.
    private const int RunOrder = -999;

    private LocalAdsTouches()
    {
    }

    public FramePhase Phase => FramePhase.Input;

    public int Order => RunOrder;

    public void Run()
    {
        var network = LocalAdsHost.Active?.Network;
        if (network is null)
            return;
        var pressed = Pressed(out var point);
        if (network.ShownPanel is { } panel)
        {
            if ((pressed && LocalAdsLayout.IsOnCloseButton(point)) || GameInput.GetKeyUp(Key.Escape))
                panel.Close();
            GameInput.Swallow();
            return;
        }
        if (pressed && network.Banners.Any(b => b.IsVisible && b.ScreenRect.Contains(point)))
            GameInput.Swallow();
    }

    private static bool Pressed(out Vector2 point)
    {
        foreach (var touch in GameInput.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                point = touch.Position;
                return true;
            }
        }
        point = GameInput.MousePosition;
        return GameInput.GetMouseButtonDown(0);
    }
}
