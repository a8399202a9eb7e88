using Lettermill.Alphabet.Queries;
using Lettermill.Engine.Graphs;

namespace Lettermill.Alphabet.BoxGame.Movement;

/// <summary>Turns a letter key into its index in the current alphabet, or back.</summary>
public sealed class LetterToNumAct : GraphAction
{
    public Variable<string> name { get; init; } = "";

    public Variable<int> num { get; init; } = 0;

    /// <summary>False: key to index (-1 when it is not in the alphabet). True: index to key (clamped into the alphabet).</summary>
    public Variable<bool> Reverse { get; init; } = false;

    protected override void OnEnter()
    {
        if (Reverse.Value)
            name.Value = Alphabets.instance.GetLetterByKey(num.Value);
        else
            num.Value = Alphabets.instance.GetIndexByLetter(name.Value);
        Finish();
    }
}
