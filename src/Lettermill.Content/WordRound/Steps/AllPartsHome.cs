using Lettermill.Engine.Graphs;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>Sends <see cref="Yes"/> once every box has let its parts out and every part is back in its place, else <see cref="No"/>.</summary>
public sealed class AllPartsHome : GraphAction
{
    public required Variable<int> Placed { get; init; }

    public required Variable<int> PartsOut { get; init; }

    public required Variable<bool> AllOut { get; init; }

    public GraphEvent? Yes { get; init; }

    public GraphEvent? No { get; init; }

    protected override void OnEnter()
    {
        Send(AllOut.Value && Placed.Value >= PartsOut.Value ? Yes : No);
        Finish();
    }
}
