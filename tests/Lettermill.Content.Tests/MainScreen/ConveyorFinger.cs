using Lettermill.Alphabet.Queries;
using Lettermill.App.Conveyor;
using Lettermill.App.Startup;
using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Content.Scenes.Main;
using Lettermill.Core.Objects;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;

namespace Lettermill.Content.Tests.MainScreen;

/// <summary>
/// The conveyor in a headless world over one data folder, touched by a finger through the engine's input feed
/// as the window passes the mouse on, and started again over the same folder as a new run would.
/// </summary>
public sealed class ConveyorFinger
{
    private const double Frame = 1.0 / 60;

    public ConveyorFinger(string data) => Data = data;

    public string Data { get; }

    public static SceneObject Conveyor => SceneObject.Find(MainScene.ConveyorName)!;

    /// <summary>The game put together over the data folder, as at a start, with a stand-in for the word round.</summary>
    public void Wire()
    {
        Application.DataFolder = Data;
        Application.ContentFolder = ContentWorldTest.Root;
        GameStart.Wire(remoteSource: null);
        StorageSystem.Install();
        // The logo scene's first component, which the conveyor opened straight does not pass.
        new SceneObject("ToolKit").AddComponent<ToolKitInitializer>();
        SceneManager.Register(new SceneDefinition(SceneNames.WordRoundIndex, SceneNames.WordRound, _ => new SceneObject("round")));
    }

    public static void OpenConveyor()
    {
        SceneManager.LoadNow(SceneNames.MainIndex);
        World.StepFrames(5, Frame);
    }

    /// <summary>Quits as the window does, so that every store is written, and starts a fresh world on the same folder.</summary>
    public void Restart()
    {
        World.Quit();
        World.Reset();
        Wire();
    }

    /// <summary>Presses and lets go over the middle of what takes the object's presses.</summary>
    public static void Tap(SceneObject thing)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("no main camera");
        var centre = thing.GetComponent<Collider>()?.WorldBounds.Center ?? thing.Transform.Position;
        var screen = camera.WorldToScreenPoint(centre);
        InputFeed.MovePointer(new Vector2(screen.X, screen.Y));
        World.StepFrames(1, Frame);
        InputFeed.PressButton(0);
        World.StepFrames(2, Frame);
        InputFeed.ReleaseButton(0);
        World.StepFrames(2, Frame);
    }

    public static bool Until(Func<bool> condition, double seconds = 5) => World.StepUntil(condition, seconds);

    /// <summary>The word of the parcel in the main place, nearest the left of the belt, as "letter key_character number".</summary>
    public static string MainWord()
    {
        var slot = Conveyor.Transform.Children.MinBy(c => MathF.Abs(c.LocalPosition.X + InitializeCarouselPitch))!.SceneObject;
        return Word(slot);
    }

    /// <summary>The slot's word, or an empty text while the slot stands empty between two fills.</summary>
    /// <summary>Whether a parcel stands exactly in the main place: the belt has come to rest.</summary>
    public static bool AtRest() => Conveyor.Transform.Children.Any(c => MathF.Abs(c.LocalPosition.X + InitializeCarouselPitch) < RestUnits);

    public static string Word(SceneObject slot)
    {
        if (slot.Transform.ChildCount == 0)
            return "";
        var parcel = slot.Transform.GetChild(0).SceneObject;
        var letter = parcel.FindChild(CarouselLogic.LetterPlace)?.Transform;
        var card = parcel.FindChild(CarouselLogic.CardPlace)?.Transform;
        if (letter is not { ChildCount: > 0 } || card is not { ChildCount: > 1 })
            return "";
        return CarouselLogic.WithoutClone(letter.GetChild(0).SceneObject.Name) + "_" + Alphabets.instance.ConvertPersToNum(card.GetChild(1).SceneObject.Name);
    }

    /// <summary>The word of a letter's character place in the current language.</summary>
    public static string WordAt(int letter, int place) =>
        Alphabets.instance.GetLetterByKey(letter) + "_" + Alphabets.instance.GetCharacterListByLetterIndex(letter)[place - 1];

    private const float InitializeCarouselPitch = 600;

    private const float RestUnits = 0.5f;
}
