using Lettermill.Engine.Graphs;

namespace Lettermill.App.Conveyor.Actions;

/// <summary>Reads where the child left off in the interface language into two graph variables; anything unreadable is the first word.</summary>
public sealed class ReadLetterProgress : GraphAction
{
    public required Variable<int> letterIndex { get; init; }

    public required Variable<int> characterPlace { get; init; }

    protected override void OnEnter()
    {
        (letterIndex.Value, characterPlace.Value) = LetterProgress.Read();
        Finish();
    }
}
