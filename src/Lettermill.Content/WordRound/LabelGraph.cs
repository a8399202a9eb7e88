using Lettermill.Alphabet.BoxGame.Sounds;
using Lettermill.Content.WordRound.Steps;
using Lettermill.Engine.Graphs;
using static Lettermill.Content.WordRound.RoundEvents;

namespace Lettermill.Content.WordRound;

/// <summary>
/// A syllable box's label. The set-up tells it its syllable; once the word is composed the label is a piece of
/// the word: it hops to its place in the line and, in its turn, says its syllable.
/// </summary>
public static class LabelGraph
{
    public const string Name = "BoxesGame_Label";

    public static readonly GraphTemplate Template = new(Name, Build);

    private static void Build(GraphBuilder graph)
    {
        var syllable = graph.Variable("SyllableSoundName", "");
        graph.Variable("xBound", 0f);
        var xPos = graph.Variable("xPos", 0f);
        graph.Variable("angle", 0f);

        graph.State("Idle").On(Bounce, "Bouncing").On(Say, "Saying");
        graph.State("Bouncing", new Hop { X = xPos }).Then("Idle");
        graph.State("Saying", new Marka_Sounds { sylName = syllable, volume = 1f, onlySyl = true }).Then("Idle");
    }
}
