using System.Globalization;
using Lettermill.Alphabet.Queries;
using Lettermill.Content;
using Lettermill.Content.Flow;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;

namespace Lettermill.Dev.Play;

/// <summary>
/// One seed of the monkey: the whole game from its logo, in one world, for a span of game time, in turns of a
/// random burst and the finisher, which must finish a word from wherever the burst left the game. Between
/// them the players play on for a random while, so that bursts fall in every scene. Every error logged is a
/// fault, named with the seed and the game time.
/// </summary>
public sealed class MonkeyRun : ILogSink
{
    private const float FrameSeconds = HeadlessRound.FrameSeconds;

    /// <summary>The longest burst, and the longest the players play on before the next one, in frames.</summary>
    private const int MaxBurstFrames = 60 * 20;
    private const int MaxPlayOnFrames = 60 * 60;

    /// <summary>
    /// How often a turn opens a step straight on the word in play, as ./dev play --step does: water pipes follow
    /// only a letter's sixth word, so a burst would seldom fall in them otherwise.
    /// </summary>
    private const double StepVisitChance = 0.15;

    /// <summary>A seed stops noting faults after this many; the first ones say what is wrong.</summary>
    private const int MaxFaults = 20;

    private readonly int seed;
    private readonly PlayOptions options;
    private readonly Random random;
    private readonly List<string> faults = [];
    private readonly Dictionary<string, int> burstsIn = new(StringComparer.Ordinal);
    private readonly HashSet<string> languages = new(StringComparer.Ordinal);
    private double seconds;

    private MonkeyRun(int seed, PlayOptions options) => (this.seed, this.options, random) = (seed, options, new Random(seed));

    public IReadOnlyList<string> Faults => faults;

    public int Words { get; private set; }

    public int Bursts { get; private set; }

    public int LanguageSwitches { get; private set; }

    /// <summary>Times the child quit the game from its exit popup, and it was started again on the same data.</summary>
    public int Restarts { get; private set; }

    public double Seconds => seconds;

    /// <summary>The scenes that bursts began in, with how many each.</summary>
    public IReadOnlyDictionary<string, int> BurstsIn => burstsIn;

    public static MonkeyRun Play(int seed, double gameSeconds, PlayOptions options)
    {
        var monkey = new MonkeyRun(seed, options);
        EngineLog.AddSink(monkey);
        try
        {
            Start(options, seed);
            while (monkey.seconds < gameSeconds && monkey.faults.Count < MaxFaults)
                monkey.Turn();
        }
        catch (Exception e)
        {
            monkey.Fail("crash: " + e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            EngineLog.RemoveSink(monkey);
        }
        return monkey;
    }

    /// <summary>
    /// Starts the game from its logo on the folder, with no burst, and lets the finisher finish <paramref name="words"/>
    /// words: the check that a game starts and plays on whatever its data folder holds.
    /// </summary>
    public static MonkeyRun FinishWords(int words, PlayOptions options, int seed = 1)
    {
        var monkey = new MonkeyRun(seed, options);
        EngineLog.AddSink(monkey);
        try
        {
            Start(options, seed);
            while (monkey.Words < words && monkey.faults.Count == 0)
                monkey.Finish(playOnFrames: 0);
        }
        catch (Exception e)
        {
            monkey.Fail("crash: " + e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            EngineLog.RemoveSink(monkey);
        }
        return monkey;
    }

    void ILogSink.Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error)
            return;
        Fail("error: " + message.Split('\n')[0]);
        if (Environment.GetEnvironmentVariable("PLAY_DEBUG") is not null)
            Console.Error.WriteLine(message);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"monkey seed {seed}: {seconds / 3600:0.00} h of play, {Bursts} bursts ({string.Join(", ", burstsIn.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"))}), {LanguageSwitches} language switches ({languages.Count} languages played), {Restarts} restarts, {Words} words finished");

    /// <summary>The game as it starts for a child: its own start-up, saving included, on the seed's chances.</summary>
    private static void Start(PlayOptions options, int seed)
    {
        World.Reset();
        Application.ContentFolder = options.ContentRoot;
        Application.DataFolder = options.DataFolder;
        Screen.SetSize(options.Width, options.Height);
        StorageSystem.Install();
        GameStart.Wire(null);
        GameRandom.Reseed(seed);
        SceneManager.LoadNow(SceneNames.LogoIndex);
    }

    private void Turn()
    {
        if (random.NextDouble() < StepVisitChance)
            OpenStep(ScenePlayers.Steps[random.Next(ScenePlayers.Steps.Length)]);
        var hand = new MonkeyHand();
        var burst = new MonkeyBurst(random, hand, random.Next(1, MaxBurstFrames));
        Bursts++;
        burstsIn[SceneManager.ActiveScene.Name] = burstsIn.GetValueOrDefault(SceneManager.ActiveScene.Name) + 1;
        while (!burst.Done && faults.Count < MaxFaults)
        {
            burst.Frame();
            Step();
        }
        LanguageSwitches += burst.LanguageSwitches;
        hand.LetGoOfEverything();
        Finish(random.Next(MaxPlayOnFrames), hand);
    }

    /// <summary>Opens a step for the word in play, in the language in play, in letters mode.</summary>
    private void OpenStep(string step)
    {
        // The word in play may belong to the alphabet of the language before the last switch.
        var letter = Math.Clamp(WordInPlay.LetterIndex, 1, Alphabets.instance.AlphabetLength);
        var character = Math.Clamp(WordInPlay.CharacterPosition, 1, Math.Max(1, Alphabets.instance.GetCharacterListByLetterIndex(letter).Count));
        StepOnly.Apply(new WordToPlay(AppState.instance.currentLang, PlayMode.Letters, letter, character));
        SceneManager.LoadNow(step);
        Step();
    }

    /// <summary>The finisher at work until it has finished a word and played on for a while after it, or given up.</summary>
    private void Finish(int playOnFrames, MonkeyHand? hand = null)
    {
        var finisher = new MonkeyFinisher();
        var began = SceneManager.ActiveScene.Name;
        while (faults.Count < MaxFaults && !(finisher.WordFinished && playOnFrames-- <= 0) && !finisher.GaveUp)
        {
            hand?.Step();
            finisher.BeforeFrame();
            Step();
            finisher.AfterFrame(FrameSeconds);
        }
        if (finisher.WordFinished)
            Words++;
        languages.Add(AppState.instance.currentLangStr);
        foreach (var fault in finisher.Faults)
            Fail($"from {began}: {fault}");
    }

    private void Step()
    {
        World.Step(FrameSeconds);
        seconds += FrameSeconds;
        if (World.IsQuitting)
        {
            // The window would close here; the child opens the game again.
            Restarts++;
            Start(options, seed + Restarts);
        }
    }

    private void Fail(string fault)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"seed {seed} at {seconds:0.0} s in {SceneManager.ActiveScene.Name}: {fault}");
        if (faults.Count < MaxFaults && !faults.Exists(f => f.EndsWith(fault, StringComparison.Ordinal)))
            faults.Add(text);
    }
}
