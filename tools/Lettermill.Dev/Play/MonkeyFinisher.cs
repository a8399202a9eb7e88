using System.Globalization;
using Lettermill.Content.Flow;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Play;

/// <summary>
/// After a burst, the automatic player takes over wherever the game was left: it closes what is open, goes home
/// when a step can't be finished, taps a parcel on the conveyor and plays the word round to its end with the
/// round's and steps' own players. Nothing may stay locked: a word must be finished within the patience.
/// </summary>
public sealed class MonkeyFinisher
{
    public const string SettingsButton = "Settings";
    private const string HomeName = "Home";
    private const string ParcelPrefix = "Parcel_";
    private const string MainParcel = ParcelPrefix + "0";

    /// <summary>Game seconds in which a word must be finished from wherever the burst left the game.</summary>
    public const float Patience = 420;

    /// <summary>A step not over in this long is left by the home button; a round not over in this long is a fault.</summary>
    private const float StepPatience = HeadlessRound.StepTimeLimit;
    private const float RoundPatience = HeadlessRound.TimeLimit;

    /// <summary>Seconds between tries on the conveyor, the logo and a popup, so that each press is answered first.</summary>
    private const float TryEvery = 1.5f;

    private static readonly string[] CloseButtons = ["close", "exit", "ok", "save"];

    private readonly PlayRun run = new("finisher");
    private readonly MonkeyHand keys = new();
    private readonly List<string> faults = [];
    private RoundDriver? driver;
    private Scene? scene;
    private float sceneSince;
    private float lastTry = -TryEvery;
    private bool wentHome;
    private bool watchedFromStart;
    private string word = "";

    public static bool IsHome(SceneObject obj) => obj.Name == HomeName;

    public bool WordFinished { get; private set; }

    public bool GaveUp => run.Seconds > Patience;

    /// <summary>What went wrong: faults of the players, and a lock when no word was finished in time.</summary>
    public IReadOnlyList<string> Faults => faults;

    /// <summary>Feeds the hand before the frame.</summary>
    public void BeforeFrame()
    {
        keys.Step();
        if (driver is null && run.Hand.IsBusy)
            run.Hand.Step();
    }

    /// <summary>Looks and acts after the frame.</summary>
    public void AfterFrame(float seconds)
    {
        var now = SceneManager.ActiveScene;
        if (!ReferenceEquals(now, scene))
        {
            // The player alone was at work, so a round that gave way to another scene without the house was finished.
            if (scene?.Name == SceneNames.WordRound && !wentHome)
                FinishedWord();
            // A round the burst left half played may have said its word already.
            watchedFromStart = scene is not null;
            (scene, sceneSince, wentHome) = (now, run.Seconds, false);
            if (Environment.GetEnvironmentVariable("PLAY_DEBUG") is not null)
                Console.Error.WriteLine($"{run.Seconds:0.0} finisher in {now.Name}, word {WordInPlay.CharacterId}");
        }
        if (now.Name == SceneNames.WordRound || ScenePlayers.Steps.Contains(now.Name))
            Play(now, seconds);
        else
            Conveyor(seconds);
        if (GaveUp && !WordFinished)
            Fail(string.Create(CultureInfo.InvariantCulture, $"locked: no word finished in {Patience:0} s, last in {now.Name}"));
    }

    private void Play(Scene now, float seconds)
    {
        if (driver is null || driver.Ended is not null)
            driver = new RoundDriver(run);
        if (now.Name == SceneNames.WordRound && WordInPlay.CharacterId is { Length: > 0 } id)
            word = id;
        driver.AfterFrame(seconds);
        var inScene = run.Seconds - sceneSince;
        if (wentHome || inScene < (now.Name == SceneNames.WordRound ? RoundPatience : StepPatience))
            return;
        if (now.Name == SceneNames.WordRound)
            Fail(string.Create(CultureInfo.InvariantCulture, $"the word round could not be finished in {RoundPatience:0} s: {string.Join("; ", run.Faults)}"));
        // A step the burst left half done may be past what its player knows; the house takes the child out.
        wentHome = true;
        GoHome();
    }

    private void Conveyor(float seconds)
    {
        driver = null;
        run.Frame++;
        run.Seconds += seconds;
        if (run.Hand.IsBusy || keys.IsBusy || SceneManager.IsLoadPending || run.Seconds - lastTry < TryEvery)
            return;
        lastTry = run.Seconds;
        if (MonkeySight.PopupOpen())
        {
            // The back key first, as a parent would; a popup that ignores it has a button for it.
            if (MonkeySight.Find(o => CloseButtons.Contains(o.Name)) is { } close && run.Seconds - sceneSince > 2 * TryEvery && (int)(run.Seconds / TryEvery) % 2 == 0)
                run.Hand.Tap(close);
            else
                Escape();
            return;
        }
        // The parcel at the main place is the word where the child left off; the others are its neighbours.
        if (SceneManager.ActiveScene.Name == SceneNames.Main && (MonkeySight.Find(MainParcel) ?? MonkeySight.Find(o => o.Name.StartsWith(ParcelPrefix, StringComparison.Ordinal))) is { } parcel)
            run.Hand.Tap(parcel);
        else if (ScreenProbe.Viewport is { Width: > 0 } view)
            run.Hand.Tap(new Engine.Maths.Vector2(view.X + view.Width / 2, view.Y + view.Height / 2));
    }

    private void GoHome()
    {
        if (MonkeySight.Find(IsHome) is { } home)
            run.Hand.Tap(home);
        else
            Escape();
    }

    private void Escape() => keys.Key(Key.Escape, 2);

    private void FinishedWord()
    {
        if (watchedFromStart && word.Length > 0 && !run.Sounds.Heard(word))
            Fail($"the word {word} was finished but not heard");
        WordFinished = true;
    }

    private void Fail(string fault)
    {
        if (!faults.Contains(fault))
            faults.Add(fault);
    }
}
