using Lettermill.Content.WordRound.Steps;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Objects;
using static Lettermill.Content.WordRound.RoundEvents;

namespace Lettermill.Content.WordRound;

/// <summary>The character figure: it stands still while it is put together, and comes alive once its word is whole.</summary>
public static class SilhouetteGraph
{
    public const string Name = "BoxesGame_SilhouetteBehavior";

    public static readonly GraphTemplate Template = new(Name, Build);

    private static void Build(GraphBuilder graph)
    {
        graph.Variable<SceneObject?>("storeShadow");

        graph.State("Standing").On(ComeAlive, "Alive");
        graph.State("Alive", new Play { Clip = RoundClips.Alive, WaitForEnd = true }, new PlayEffect { Clip = RoundEffects.Cheer }).Then("Standing");
    }
}
