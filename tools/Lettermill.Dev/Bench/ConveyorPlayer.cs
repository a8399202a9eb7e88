using Lettermill.Content.Flow;
using Lettermill.Content.Scenes.Main;
using Lettermill.Dev.Play;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Dev.Bench;

/// <summary>
/// Plays the conveyor: once it has faded in, taps the right arrow a number of times so that new parcels scroll in,
/// then taps the parcel in the middle of the screen to open its word round.
/// </summary>
public sealed class ConveyorPlayer(int scrolls) : IScenePlayer
{
    /// <summary>Frames between two taps on the arrow: the belt has stopped by then.</summary>
    private const int FramesPerScroll = 50;

    private const int SettleFrames = 30;
    private const string ArrowName = "ArrowRight";

    /// <summary>Where the box sits in a parcel's outline, from its bottom: the card stands above it.</summary>
    private const float BoxHeight = 0.3f;

    private int frame;
    private int scrolled;
    private bool opened;

    public string SceneName => SceneNames.Main;

    public void Begin(PlayRun run) => frame = 0;

    public void Frame(PlayRun run)
    {
        if (ScreenOverlay.IsVisible || opened || ++frame < SettleFrames)
            return;
        // A tap lands only once the belt has stopped, or the carousel takes it as a touch on the moving belt.
        if ((frame - SettleFrames) % FramesPerScroll != 0)
            return;
        if (scrolled < scrolls)
        {
            if (TapOn(run, SceneObject.Find(ArrowName)))
                scrolled++;
            return;
        }
        // The belt may take the tap on a parcel itself, where no ray meets the parcel: then its box, low in its outline, is tapped.
        if (MiddleParcel() is { } parcel && ScreenProbe.ScreenRect(parcel) is { } outline)
        {
            run.Hand.Tap(ScreenProbe.PressPoint(parcel, outline) ?? new Vector2(outline.X + outline.Width / 2, outline.Y + outline.Height * BoxHeight));
            opened = true;
        }
    }

    private static SceneObject? MiddleParcel()
    {
        var conveyor = SceneObject.Find(MainScene.ConveyorName);
        if (conveyor is null)
            return null;
        var middle = Screen.Width / 2f;
        return conveyor.Transform.Children
            .Where(slot => slot.ChildCount > 0)
            .OrderBy(slot => MathF.Abs(ScreenProbe.ToScreen(slot.Position).X - middle))
            .Select(slot => slot.GetChild(0).SceneObject)
            .FirstOrDefault();
    }

    private static bool TapOn(PlayRun run, SceneObject? thing)
    {
        if (thing is null || ScreenProbe.ScreenRect(thing) is not { } outline || ScreenProbe.PressPoint(thing, outline) is not { } point)
            return false;
        run.Hand.Tap(point);
        run.Hand.Wait(2);
        return true;
    }
}
