using Lettermill.Content.Flow;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Bench;

/// <summary>
/// Plays round after round in the window, each word and the step after it, as the game leads from one to the next
/// (through the conveyor at the end of the alphabet), and takes stock of memory, objects and textures a little way
/// into the rounds asked for.
/// </summary>
public sealed class RoundLoop : Component
{
    /// <summary>Frames into a round before stock is taken: its pictures are drawn and its first moves made.</summary>
    private const int SettleFrames = 90;

    /// <summary>A scene that has not ended after this long never will.</summary>
    private const float StuckSeconds = 150;

    private readonly ScenePlay play = new(conveyorScrolls: 0);
    private int framesInRound;

    /// <summary>After how many finished rounds stock is taken; the loop ends after the last.</summary>
    public int[] StockAfter { get; set; } = [];

    public Action<int>? TakeStock { get; set; }

    /// <summary>Rounds begun so far.</summary>
    public int Rounds { get; private set; }

    public bool Stuck { get; private set; }

    protected override void OnLateUpdate()
    {
        if (SceneManager.IsLoadPending || World.IsQuitting)
            return;
        if (play.Frame() && play.Playing!.Name == SceneNames.WordRound)
        {
            Rounds++;
            framesInRound = 0;
        }
        framesInRound++;
        var finished = Rounds - 1;
        if (play.Playing!.Name == SceneNames.WordRound && framesInRound == SettleFrames && StockAfter.Contains(finished))
        {
            TakeStock?.Invoke(finished);
            if (finished == StockAfter.Max())
                World.Quit();
        }
        if (play.Seconds > StuckSeconds)
        {
            Stuck = true;
            Console.Error.WriteLine($"bench: {play.Playing.Name} did not end in {StuckSeconds:0} s, after {finished} rounds");
            World.Quit();
        }
    }
}
