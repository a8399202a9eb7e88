using Lettermill.Alphabet.BoxGame.Layout;
using Lettermill.Alphabet.BoxGame.Parts;
using Lettermill.Alphabet.BoxGame.Sizing;
using Lettermill.Alphabet.BoxGame.Round;
using Lettermill.Alphabet.BoxGame.Setup;
using Lettermill.Alphabet.BoxGame.Sounds;
using Lettermill.App.Conveyor.Actions;
using Lettermill.Content.WordRound.Steps;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Objects;
using static Lettermill.Content.WordRound.RoundEvents;

namespace Lettermill.Content.WordRound;

/// <summary>
/// The round's own graph: it builds the word's row and the character, waits while the child fills the boxes
/// and puts the character together, then composes the word, sounds it, lets the character come alive and
/// moves on. The boxes, letters, labels and parts run graphs of their own and report back by events.
/// </summary>
public static class RoundGraph
{
    public const string Name = "BoxesGame_Round";

    /// <summary>Seconds between the pieces of the composed word as they are sounded one by one.</summary>
    private const float PieceSoundInterval = 0.85f;

    /// <summary>Seconds between the pieces of the composed word as they hop into line.</summary>
    private const float BounceInterval = 0.08f;

    private const float BounceTime = 0.9f;

    /// <summary>The character comes alive, after the word has been said whole.</summary>
    private const float AliveTime = Characters.CharacterMotions.Length;

    /// <summary>The last letter sticks at least a frame before the word is composed.</summary>
    private const float ComposeDelay = 0.4f;

    /// <summary>The round's graph on this stage; makes its graph templates and clips findable by name.</summary>
    public static GraphTemplate For(RoundStage stage)
    {
        RegisterResources();
        GraphGlobals.Set<SceneObject?>(RowGlobal, stage.Row);
        GraphGlobals.Set<SceneObject?>(RoundGlobal, stage.Round);
        return new GraphTemplate(Name, graph => Build(graph, stage));
    }

    public static void RegisterResources()
    {
        Resources.Register(ABC_Boxes_Init.LetterTemplatePath, PlayableLetterGraph.Template);
        Resources.Register(ABC_Boxes_Init.boxesTemplatePath, SilhouetteGraph.Template);
        RoundClips.RegisterResources();
    }

    private static void Build(GraphBuilder graph, RoundStage on)
    {
        var letterNum = graph.Variable("letterNum", 1);
        var persNum = graph.Variable("persNum", 1);
        var word = graph.Variable("word", "");
        var waitTime = graph.Variable("storeWaitTime", 0f);
        var boxSize = graph.Variable("storeBoxSize", 0f);
        var pers = graph.Variable<SceneObject?>("storePers");
        var parts = graph.Variable<SceneObject?>("storeParts");
        var scenario = graph.Variable<SceneObject?>("storeScenario");
        var stage = graph.Variable<SceneObject?>("mainObjBoxes", on.Stage);
        var row = graph.Variable<SceneObject?>("parentForCreated", on.Row);
        var hyphen = graph.Variable<SceneObject?>("defice", on.Templates.Hyphen);
        var boxParent = graph.Variable<SceneObject?>("boxPar", on.Templates.BoxParent);
        var apostrophe = graph.Variable<SceneObject?>("apostrophe", on.Templates.Apostrophe);
        var opened = graph.Variable("opened", 0);
        var partsOut = graph.Variable("partsOut", 0);
        var allOut = graph.Variable("allOut", false);
        var placed = graph.Variable("placed", 0);
        var wordLength = graph.Variable("wordLength", 0f);
        var wasLast = graph.Variable("wasLast", false);
        var persGlobal = graph.Global<SceneObject?>(PersGlobal);
        var partsGlobal = graph.Global<SceneObject?>(PartsGlobal);

        graph.State("Start", new TakeWordInPlay { LetterNum = letterNum, PersNum = persNum, Word = word }).Then("Build");
        graph.State("Build", new ABC_Boxes_Init
        {
            storeWaitTime = waitTime,
            letterNum = letterNum,
            persNum = persNum,
            mainObjBoxes = stage,
            parentForCreated = row,
            storePers = pers,
            storeScenario = scenario,
            storeParts = parts,
            defice = hyphen,
            boxPar = boxParent,
            apostrophe = apostrophe,
            storeBoxSize = boxSize,
            loaderTexScenar = on.Templates.LetterCompanion,
        }).Then("Fit");
        graph.State("Fit", new Boxes_SetScaleForPers { Pers = pers, BoxSize = boxSize }, new SetVariable<SceneObject?> { Variable = persGlobal, Value = pers },
            new SetVariable<SceneObject?> { Variable = partsGlobal, Value = parts })
            .Then("Unpack");
        // Unpacking finishes nothing of its own; the pictures are made within the call, so the next frame goes on.
        graph.State("Unpack", new Detali_Unpack_Starter { par = parts }, new Delay { Seconds = 0f, Then = Next }).On(Next, "Group");
        graph.State("Group", new BOX_DetaliPickByLetter { partsParent = parts, LetterNum = letterNum, PersKey = persNum, detal = LoosePartGraph.Template })
            .Then("Report");
        graph.State("Report", new BOX_SentPersAnaliticsEvent { LetterNum = letterNum, PersNum = persNum }).Then("Playing");

        graph.State("Playing").On(BoxOpened, "LetOut").On(PartPlaced, "CountPart");
        graph.State("LetOut", new ReleasePartGroup { Parts = parts, Row = row, Opened = opened, PartsOut = partsOut, AllOut = allOut }).Then("Check");
        graph.State("CountPart", new CountUp { Counter = placed, Target = partsOut }).Then("Check");
        graph.State("Check", new AllPartsHome { Placed = placed, PartsOut = partsOut, AllOut = allOut, Yes = Done, No = NotYet })
            .On(Done, "Whole").On(NotYet, "Playing");

        graph.State("Whole", new Delay { Seconds = ComposeDelay }).Then("Compose");
        graph.State("Compose", new WordCompiseSetBounce { owner = row, letterNum = letterNum, persNum = persNum }).Then("Line");
        graph.State("Line", new SendToChildrenInTurn { Parent = row, Event = Bounce, Interval = BounceInterval }, new Delay { Seconds = BounceTime })
            .Then("SayPieces");
        graph.State("SayPieces", new SendToChildrenInTurn { Parent = row, Event = Say, Interval = PieceSoundInterval }).Then("Pause");
        graph.State("Pause", new Delay { Seconds = PieceSoundInterval }).Then("SayWord");
        graph.State("SayWord", new BOX_SayLetter { Path = BOX_SayLetter.WordsPath, Letter = word, isCharacter = true, storeLength = wordLength }).Then("Alive");
        graph.State("Alive", new SendEvent { Event = ComeAlive, To = pers }, new Delay { Seconds = AliveTime }).Then("Advance");
        graph.State("Advance", new BOX_EndOrRestartGame { LetterNum = letterNum, PersNum = persNum, Home = LastWord })
            .Then("Save").On(LastWord, "Last");
        graph.State("Last", new SetVariable<bool> { Variable = wasLast, Value = true }).Then("Save");
        // The pair has been advanced already: a second advance here would skip a word.
        graph.State("Save", new SaveLastPlayableLetter { currentLetterIndex = letterNum, currentCharacter = persNum, isReadyToNextCharacter = false })
            .Then("Finish");
        graph.State("Finish", new FinishWord { NextLetter = letterNum, NextPers = persNum, WasLast = wasLast });
    }
}
