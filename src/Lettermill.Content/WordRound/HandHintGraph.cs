using Lettermill.Alphabet.BoxGame.Hand;
using Lettermill.Alphabet.BoxGame.Sizing;
using Lettermill.Content.WordRound.Steps;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using static Lettermill.Content.WordRound.RoundEvents;

namespace Lettermill.Content.WordRound;

/// <summary>
/// The hint: when the child has left the pointer alone for a few seconds, a hand picks up a copy of a letter
/// that is waiting (or of a loose part) and carries it to where it belongs, then goes away until the next pause.
/// </summary>
public static class HandHintGraph
{
    public const string Name = "BoxesGame_HandHint";

    private const float IdleSeconds = 6;
    private const float CarrySeconds = 1.4f;
    private const float LingerSeconds = 0.5f;

    private static readonly GraphEvent ShowLetter = "ShowLetter";
    private static readonly GraphEvent ShowPart = "ShowPart";
    private static readonly GraphEvent Carrying = "Carrying";
    private static readonly GraphEvent Nothing = "Nothing";

    public static GraphTemplate For(SceneObject hand) => new(Name, graph => Build(graph, hand));

    private static void Build(GraphBuilder graph, SceneObject handObject)
    {
        var hand = graph.Variable<SceneObject?>("hand", handObject);
        var thing = graph.Variable<SceneObject?>("thing");
        var from = graph.Variable("from", Vector3.Zero);
        var to = graph.Variable("to", Vector3.Zero);
        var shadow = graph.Variable<SceneObject?>("shadow");
        var original = graph.Variable<SceneObject?>("original");
        var name = graph.Variable("name", "");
        var row = graph.Global<SceneObject?>(RowGlobal);
        var pers = graph.Global<SceneObject?>(PersGlobal);
        var parts = graph.Global<SceneObject?>(PartsGlobal);

        graph.State("Resting", new WaitIdle { Seconds = IdleSeconds }).Then("Choosing");
        graph.State("Choosing", new PickHint { Parts = parts, Store = thing, Letter = ShowLetter, Part = ShowPart, Nothing = Nothing })
            .On(ShowLetter, "Letter").On(ShowPart, "Part").On(Nothing, "Resting");
        // A letter is shown going to its shadow in the row, a part to its silhouette on the character.
        Hand_GetPers Hint(Variable<SceneObject?> target, int kind) => new()
        {
            hand = hand,
            parentPicaboo = thing,
            parentSiluette = target,
            typeLetterDetalPers012 = kind,
            storePosFrom = from,
            storePosTo = to,
            storeShadow = shadow,
            originalObject = original,
            neededName = name,
            finishEvent = Carrying,
            restartEvent = Nothing,
        };
        graph.State("Letter", Hint(row, Hand_GetPers.LetterKind)).On(Carrying, "Showing").On(Nothing, "Resting");
        graph.State("Part", Hint(pers, Hand_GetPers.PartKind)).On(Carrying, "Showing").On(Nothing, "Resting");
        graph.State("Showing", new Tween { Target = hand, Property = TweenProperty.LocalPosition, To = from, Seconds = 0f }, new SetActive { Target = hand, Active = true }).Then("Carrying");
        graph.State("Carrying", new Tween { Target = hand, Property = TweenProperty.LocalPosition, To = to, Seconds = CarrySeconds, Ease = Ease.InOut }).Then("Lingering");
        graph.State("Lingering", new Delay { Seconds = LingerSeconds }).Then("Leaving");
        graph.State("Leaving", new DestroyAllChildsWithName { neededObject = hand, nameToDestroy = "" }, new SetActive { Target = hand, Active = false })
            .Then("Resting");
    }
}
