using Lettermill.Content.Flow;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Bench;

/// <summary>
/// Plays round after round in the window, each word and the step after it, as the game leads from one to the next
/// (through the conveyor at the end of the alphabet). After the rounds asked for it goes to the conveyor, the same
/// screen each time, and takes stock of memory, objects and textures there once it has faded in; then it plays on
/// from a parcel.
/// </summary>
public sealed class RoundLoop : Component
{
    /// <summary>Frames on the faded-in conveyor before stock is taken, well before its player taps a parcel.</summary>
    private const int SettleFrames = 15;

    /// <summary>A scene that has not ended after this long never will.</summary>
    private const float StuckSeconds = 150;

    private readonly ScenePlay play = new(conveyorScrolls: 0);
    private int stockDue = -1;
    private int framesShown;
    private int taken = -1;

    /// <summary>After how many finished rounds stock is taken; the loop ends after the last.</summary>
    public int[] StockAfter { get; set; } = [];

    public Action<int>? TakeStock { get; set; }

    /// <summary>Rounds begun so far, the ones left for the conveyor not counted.</summary>
    public int Rounds { get; private set; }

    public bool Stuck { get; private set; }

    protected override void OnLateUpdate()
    {
        if (SceneManager.IsLoadPending || World.IsQuitting)
            return;
        if (play.Frame())
            Began(play.Playing!.Name);
        if (stockDue >= 0 && play.Playing!.Name == SceneNames.Main)
            WaitForStock();
        if (play.Seconds > StuckSeconds)
        {
            Stuck = true;
            Console.Error.WriteLine($"bench: {play.Playing!.Name} did not end in {StuckSeconds:0} s, after {Rounds - 1} rounds");
            World.Quit();
        }
    }

    private void Began(string scene)
    {
        framesShown = 0;
        if (scene != SceneNames.WordRound)
            return;
        var finished = Rounds;
        if (stockDue < 0 && StockAfter.Contains(finished) && finished > taken)
        {
            stockDue = finished;
            SceneManager.Load(SceneNames.Main);
            return;
        }
        Rounds++;
    }

    /// <summary>
    /// Collects the garbage one frame and counts the next, after the renderer has given back what the collection
    /// let go, so that only what is still held is counted.
    /// </summary>
    private void WaitForStock()
    {
        if (ScreenOverlay.IsVisible)
            return;
        framesShown++;
        if (framesShown == SettleFrames)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
        }
        if (framesShown <= SettleFrames)
            return;
        TakeStock?.Invoke(stockDue);
        taken = stockDue;
        if (stockDue == StockAfter.Max())
            World.Quit();
        stockDue = -1;
    }
}
