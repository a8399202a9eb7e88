using Lettermill.Alphabet.BoxGame.Dragging;
using Lettermill.Alphabet.BoxGame.Hints;
using Lettermill.Alphabet.BoxGame.Parts;
using Lettermill.Content.WordRound.Steps;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using static Lettermill.Content.WordRound.RoundEvents;

namespace Lettermill.Content.WordRound;

/// <summary>
/// A loose part of the character, let out when its box opens: it is thrown to a free spot, and once picked
/// up its silhouette glows; brought near the silhouette it jumps into place, the figure shows its own part
/// again and the round counts it. Let go elsewhere, it stays there.
/// </summary>
public static class LoosePartGraph
{
    public const string Name = "BoxesGame_LoosePart";

    /// <summary>The states in which the part has its spot and is on its way there, and in which it lies loose.</summary>
    public const string FindState = "Find";
    public const string ThrownState = "Thrown";
    public const string FreeState = "Free";

    /// <summary>The throw's pull, in world units a second squared.</summary>
    private const float Gravity = 5200;

    /// <summary>How near its silhouette a part must come, over x and y.</summary>
    private const float Reach = 110;

    private const float HeldDepth = -2500;

    public static readonly GraphTemplate Template = new(Name, Build);

    private static void Build(GraphBuilder graph)
    {
        var spot = graph.Variable("spot", Vector3.Zero);
        var flight = graph.Variable("flight", 0f);
        var self = graph.Variable<SceneObject?>("self");
        var name = graph.Variable("name", "");
        var silhouette = graph.Variable<SceneObject?>("silhouette");
        var pers = graph.Global<SceneObject?>(PersGlobal);
        var round = graph.Global<SceneObject?>(RoundGlobal);

        graph.State("Out", new Ancestor { Levels = 0, Store = self, NameStore = name }, new PickScatterSpot { Store = spot }).Then(FindState);
        graph.State(FindState, new FindNamed { Root = pers, Name = name, Suffix = "_Copy", Store = silhouette }).Then(ThrownState);
        graph.State(ThrownState, new BOX_DetalMoveByCurve { TargetPosition = spot, Gravity = Gravity, storeTime = flight }).Then(FreeState);
        graph.State(FreeState).On(PointerDown, "Picked");
        graph.State("Picked", new BOX_AddShadowBlink { parentShadow = silhouette, isLetter = false }, new PlayEffect { Clip = RoundEffects.Pop, Volume = 0.5f })
            .Then("Dragged");
        graph.State("Dragged", new FollowMouse_Number
        {
            Vedro = silhouette,
            CheckedDistanceToVedro = Reach,
            ArrivedEvent = Arrived,
            CustomMouseUpEvent = Released,
            DistanceToCamera = HeldDepth,
        }).On(Arrived, "Home").On(Released, "Dropped");
        graph.State("Dropped", new BOX_RemoveShadowBlink { ParentShadow = silhouette, isLetter = false }, new ClearOfHouse()).Then(FreeState);
        graph.State("Home",
            new BOX_RemoveShadowBlink { ParentShadow = silhouette, isLetter = false },
            new PlayEffect { Clip = RoundEffects.Snap },
            new SendEvent { Event = PartPlaced, To = round },
            new Detali_Action_End { Detal = self, Pers = pers });
    }
}
