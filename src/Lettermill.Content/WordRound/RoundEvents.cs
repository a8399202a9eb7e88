using Lettermill.Engine.Graphs;

namespace Lettermill.Content.WordRound;

/// <summary>The events by which the round's graphs tell one another what happened.</summary>
public static class RoundEvents
{
    /// <summary>A letter stuck in its shadow: to its box.</summary>
    public static readonly GraphEvent LetterIn = "LetterIn";

    /// <summary>A box has all its letters: from its counter to itself.</summary>
    public static readonly GraphEvent BoxFull = "BoxFull";

    /// <summary>A box has opened: to the round, which lets out the next group of parts.</summary>
    public static readonly GraphEvent BoxOpened = "BoxOpened";

    /// <summary>A loose part is back in its place: to the round.</summary>
    public static readonly GraphEvent PartPlaced = "PartPlaced";

    /// <summary>The word is composed: each piece moves to its place in it.</summary>
    public static readonly GraphEvent Bounce = "Bounce";

    /// <summary>Each piece of the composed word sounds, in turn.</summary>
    public static readonly GraphEvent Say = "Say";

    /// <summary>The word is whole: the character comes alive.</summary>
    public static readonly GraphEvent ComeAlive = "ComeAlive";

    /// <summary>The pointer went down on the object: sent by the multitouch input.</summary>
    public static readonly GraphEvent PointerDown = "MouseMT/Down";

    public static readonly GraphEvent Released = "Released";
    public static readonly GraphEvent Arrived = "Arrived";
    public static readonly GraphEvent Found = "Found";
    public static readonly GraphEvent Missed = "Missed";
    public static readonly GraphEvent InLetters = "LettersMode";
    public static readonly GraphEvent InSyllables = "SyllablesMode";
    public static readonly GraphEvent Next = "Next";
    public static readonly GraphEvent Done = "Done";
    public static readonly GraphEvent NotYet = "NotYet";
    public static readonly GraphEvent LastWord = "LastWord";

    /// <summary>Global variables: the row of boxes (where letters look for shadows), the character figure and the round.</summary>
    public const string RowGlobal = "BOX_Row";
    public const string PersGlobal = "BOX_Pers";
    public const string RoundGlobal = "BOX_Round";
    public const string PartsGlobal = "BOX_Parts";
}
