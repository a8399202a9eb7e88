using Lettermill.Content.WordRound.Steps;
using Lettermill.Engine.Graphs;
using static Lettermill.Content.WordRound.RoundEvents;

namespace Lettermill.Content.WordRound;

/// <summary>A hyphen or an apostrophe of the word: it hops to its place in the composed word and stays silent.</summary>
public static class PieceGraph
{
    public const string Name = "BoxesGame_Piece";

    public static readonly GraphTemplate Template = new(Name, Build);

    private static void Build(GraphBuilder graph)
    {
        graph.Variable("xBound", 0f);
        var xPos = graph.Variable("xPos", 0f);
        var angle = graph.Variable("angle", 0f);

        graph.State("Idle").On(Bounce, "Bouncing");
        graph.State("Bouncing", new Hop { X = xPos, Angle = angle }).Then("Idle");
    }
}
