using System.Globalization;
using Lettermill.Alphabet.Queries;
using Lettermill.Engine.Graphs;

namespace Lettermill.Alphabet.BoxGame.Round;

/// <summary>
/// Moves the round's (letter index, character position) on to the next character in conveyor order; after the
/// conveyor's last character it starts again at the first and sends <see cref="Home"/>.
/// </summary>
public sealed class BOX_EndOrRestartGame : GraphAction
{
    public Variable<int> LetterNum { get; init; } = 1;

    public Variable<int> PersNum { get; init; } = 1;

    /// <summary>Sent when the round just played was the conveyor's last character.</summary>
    public GraphEvent? Home { get; init; }

    /// <summary>For the graph: this action never sends it; the graph goes on by the action's finish.</summary>
    public GraphEvent? Restart { get; init; }

    /// <summary>After a letter's last character comes the next letter's first; the letter index is not clamped.</summary>
    public void IncrementCharacterIndex(int persCount)
    {
        if (PersNum.Value == persCount)
        {
            LetterNum.Value++;
            PersNum.Value = 1;
        }
        else
        {
            PersNum.Value++;
        }
    }

    public void ResetGameIfLastCharacter(int currentIndexOfCharacter, Alphabets alphabet)
    {
        if (currentIndexOfCharacter != alphabet.CleanSwiperList().Count - 1)
            return;
        LetterNum.Value = 1;
        PersNum.Value = 1;
        Send(Home);
    }

    protected override void OnEnter()
    {
        var alphabet = Alphabets.instance;
        var characters = alphabet.GetCharacterListByLetterIndex(LetterNum.Value);
        var place = PersNum.Value - 1;
        var number = place >= 0 && place < characters.Count ? characters[place].ToString(CultureInfo.InvariantCulture) : "";
        var entry = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", alphabet.GetLetterByKey(LetterNum.Value), number);
        var currentIndexOfCharacter = alphabet.CleanSwiperList().IndexOf(entry);
        IncrementCharacterIndex(alphabet.GetCharacterListByLetterIndex(LetterNum.Value).Count);
        ResetGameIfLastCharacter(currentIndexOfCharacter, alphabet);
        Finish();
    }
}
