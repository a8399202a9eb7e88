using Lettermill.Alphabet.BoxGame.Sounds;
using Lettermill.Content.WordRound.Steps;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Objects;
using static Lettermill.Content.WordRound.RoundEvents;

namespace Lettermill.Content.WordRound;

/// <summary>
/// A box of the row: it waits its turn, drops in, then counts its letters as they stick. A full box says its
/// syllable letter by letter and whole (a one-letter box has said its letter as it stuck), hops for joy,
/// opens its lid and tells the round, which lets the box's share of the character's parts out.
/// </summary>
public static class BoxParentGraph
{
    public const string Name = "BoxesGame_Box";

    /// <summary>The round's object, set on the scene's template so that every copy reports to it.</summary>
    public const string RoundVariable = "round";

    private const float LetterInterval = 0.75f;

    /// <summary>After the last sound of the syllable has begun, it is heard out before the box hops.</summary>
    private const float SyllableTail = 0.9f;

    public static readonly GraphTemplate Template = new(Name, Build);

    private static void Build(GraphBuilder graph)
    {
        var waitTime = graph.Variable("WaitTime", 0f);
        var animName = graph.Variable("AnimName", "Box_In_1");
        var prigName = graph.Variable("PrigName", "Box_Prig");
        graph.Variable<SceneObject?>("Ten_GO");
        graph.Variable<SceneObject?>("Box_Tex_GO");
        var countNeeded = graph.Variable("countNeeded", 0);
        var lettersIn = graph.Variable("lettersIn", 0);
        var round = graph.Variable<SceneObject?>(RoundVariable);
        var label = graph.Variable<SceneObject?>("label");
        var syllable = graph.Variable("syllable", "");

        graph.State("Waiting", new Delay { Seconds = waitTime }).Then("Dropping");
        graph.State("Dropping", new Play { Clip = animName, WaitForEnd = true }).Then("Filling");
        graph.State("Filling").On(LetterIn, "Counting");
        graph.State("Counting", new CountUp { Counter = lettersIn, Target = countNeeded, Reached = BoxFull })
            .Then("Filling").On(BoxFull, "Full");
        graph.State("Full", new CheckMode { Letters = InLetters, Syllables = InSyllables }).On(InLetters, "Hooray").On(InSyllables, "FindLabel");
        graph.State("FindLabel", new FindNamed { Name = "Marka", Store = label }).Then("ReadSyllable");
        graph.State("ReadSyllable", new ReadVariable<string> { From = label, Name = "SyllableSoundName", Store = syllable }).Then("Sounding");
        graph.State("Sounding", new Marka_Sounds { owner = label, sylName = syllable, timeForLetter = LetterInterval, volume = 1f, onlySyl = false })
            .Then("Listening");
        graph.State("Listening", new Delay { Seconds = SyllableTail }).Then("Hooray");
        graph.State("Hooray", new Play { Clip = prigName, WaitForEnd = true }).Then("Opening");
        graph.State("Opening", new Play { Clip = RoundClips.Open }, new PlayEffect { Clip = RoundEffects.Pop }, new SendEvent { Event = BoxOpened, To = round })
            .Then("Open");
        graph.State("Open");
    }
}
