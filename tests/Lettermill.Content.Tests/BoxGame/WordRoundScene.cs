/*
 * Gives the box game tests a scene in which the set-up action can run without the rest of the
 * game. The constructor sets global state first (screen size, language, spelling mode and
 * templates) and then creates the objects. SetUp looks the character up, wires those objects into
 * the action, runs it for one frame and returns it, so that callers can read its stored results,
 * while Containers lists the row it made. As the state is global, a later scene overrides the
 * language and mode of an earlier one, and a scene is best set up once.
 */
using Lettermill.Alphabet.BoxGame.Setup;
using Lettermill.Alphabet.Queries;
using Lettermill.Content.Boxes;
using Lettermill.Core.Enums;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Shell.State;

namespace Lettermill.Content.Tests.BoxGame;

/// <summary>
/// The least of a word round's scene around the real templates: a main camera, the holders, the scene's hyphen,
/// apostrophe and box parent, and machines whose graphs hold the variables that the set-up hands over.
/// </summary>
public sealed class WordRoundScene
{
    /// <summary>
    /// The names must match the variables that the set-up writes, letter for letter, and the tests
    /// read them back by the same names.
    /// </summary>
    public static readonly string[] LetterVariables = ["WaitTime", "WaitTime2", "XPosForJump"];
    public static readonly string[] HolderVariables = ["WaitTime", "AnimName", "PrigName", "Ten_GO", "Box_Tex_GO", "countNeeded"];

    public WordRoundScene(DovaAppUILang language, bool lettersMode, int width = 1280, int height = 720)
    {
        Screen.SetSize(width, height);
        GlobalSingletonBehaviour<AppState>.instance.currentLang = language;
        Alphabets.instance.IsOneCharMode = lettersMode;
        ContentTemplates.Install(ContentWorldTest.Root);
        // Letters get a graph that only declares variables, so the values handed over remain
        // readable and nothing acts on them.
        Resources.Register(ABC_Boxes_Init.LetterTemplatePath, Holding("Letter", floats: LetterVariables));
        Camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The camera stands far back on negative Z, leaving both the boxes and the character at
        // 2000 in front of it.
        Camera.Transform.Position = new Vector3(0, 0, -9000);
        Game = new SceneObject("Game");
        Row = new SceneObject("Row");
        Hyphen = Flat("HYPHEN");
        Apostrophe = Flat("APOSTROPHE_PIECE");
        Holder = EngineObject.Instantiate(BoxParentTemplate.Build());
        // The real holder template keeps its objects, but its graph is swapped for an idle one
        // with the variables the set-up fills. The types matter: the waiting time is a float, the
        // needed count an int.
        GraphMachine.Find(Holder)!.Template = Holding("Holder", floats: ["WaitTime"], strings: ["AnimName", "PrigName"], objects: ["Ten_GO", "Box_Tex_GO"], ints: ["countNeeded"]);
        Loader = new SceneObject("Loader");
        Loader.SetActive(false);
    }

    public Camera Camera { get; }

    public SceneObject Game { get; }

    public SceneObject Row { get; }

    public SceneObject Hyphen { get; }

    public SceneObject Apostrophe { get; }

    public SceneObject Holder { get; }

    public SceneObject Loader { get; }

    /// <summary>The letter index and character position of a character id in the current language.</summary>
    public static (int Letter, int Position) Locate(string characterId)
    {
        var alphabet = Alphabets.instance;
        for (var letter = 1; letter <= alphabet.AlphabetLength; letter++)
        {
            var list = alphabet.GetCharacterListByLetterIndex(letter);
            for (var i = 0; i < list.Count; i++)
            {
                if (alphabet.Perses[list[i]] == characterId)
                    return (letter, i + 1);
            }
        }
        throw new ArgumentException($"{characterId} is not played in this language");
    }

    /// <summary>Runs the set-up for the character in a machine of its own and steps one frame.</summary>
    public ABC_Boxes_Init SetUp(string characterId)
    {
        var (letter, position) = Locate(characterId);
        var action = new ABC_Boxes_Init
        {
            letterNum = letter,
            persNum = position,
            mainObjBoxes = Game,
            parentForCreated = Row,
            defice = Hyphen,
            boxPar = Holder,
            apostrophe = Apostrophe,
            loaderTexScenar = Loader,
        };
        // The action runs as a state of a real machine, as it would in play. Moving on to "Done"
        // once it finishes keeps it from running again in later steps.
        new SceneObject("Round").Add(new GraphMachine
        {
            Template = new GraphTemplate("Round", g =>
        {
            g.State("Setting up", action).Then("Done");
            g.State("Done");
        })
        });
        // One frame is enough for the set-up to finish, yet too short for the waits it hands out
        // to elapse.
        World.Step(1.0 / 60);
        return action;
    }

    /// <summary>
    /// The list is a snapshot in child order, which the tests read as left to right. It is empty
    /// before SetUp.
    /// </summary>
    public List<SceneObject> Containers() => [.. Row.Transform.Children.Select(c => c.SceneObject)];

    private static SceneObject Flat(string name)
    {
        var piece = new SceneObject(name);
        // The sprite gives the piece a size of its own to be measured by.
        piece.Add(new SpriteRenderer { Sprite = Sprite.Create(new Texture2D(40, 20)) });
        return piece;
    }

    /// <summary>
    /// Builds a graph with one idle state, whose variables start at 0, an empty string or null.
    /// Groups left out count as empty.
    /// </summary>
    private static GraphTemplate Holding(string name, string[]? floats = null, string[]? strings = null, string[]? objects = null, string[]? ints = null) =>
        new(name, g =>
        {
            foreach (var v in floats ?? [])
                g.Variable(v, 0f);
            foreach (var v in strings ?? [])
                g.Variable(v, "");
            // The type is spelled out because a bare null would leave nothing to infer it from.
            foreach (var v in objects ?? [])
                g.Variable<SceneObject?>(v, null);
            foreach (var v in ints ?? [])
                g.Variable(v, 0);
            g.State("Idle");
        });
}
