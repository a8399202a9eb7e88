using System.Diagnostics;
using Lettermill.Content.Flow;
using Lettermill.Core.Enums;
using Lettermill.Dev.Play;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Bench;

/// <summary>
/// Takes the game through every scene in its window: the logo, the conveyor with parcels scrolling in, a parcel
/// tapped into its word round, and the step after it, as a child would; then each step not yet seen, opened
/// straight for a word. Each scene is played until it ends by itself or for at most its time; the round that the
/// game opens after each step is played for a moment before the next step opens.
/// </summary>
public sealed class SceneTour : Component
{
    public static readonly string[] Scenes =
    [
        SceneNames.Logo, SceneNames.Main, SceneNames.WordRound, SceneNames.Tracing, SceneNames.Colouring,
        SceneNames.Fireworks, SceneNames.HideAndSeek, SceneNames.Slicing, SceneNames.Pipes,
    ];

    private const int ConveyorScrolls = 5;
    private const float SceneSeconds = 30;
    private const float RoundAgainSeconds = 1;
    private static readonly WordToPlay Word = new(DovaAppUILang.en, PlayMode.Letters, 2, 1);

    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly ScenePlay play = new(ConveyorScrolls);

    public FrameLog? Log { get; set; }

    /// <summary>The scenes to play, in order; by default all of them from the logo on.</summary>
    public IReadOnlyList<string> Playing { get; set; } = Scenes;

    /// <summary>Opens the first scene of the tour; the logo opens as the game would.</summary>
    public void Begin()
    {
        if (Playing[0] == SceneNames.Logo)
            SceneManager.LoadNow(SceneNames.LogoIndex);
        else
            Open(Playing[0]);
    }

    protected override void OnLateUpdate()
    {
        var start = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Drive();
        Log?.AddPlayerBytes(GC.GetAllocatedBytesForCurrentThread() - allocated);
        Log?.AddPlayerTime(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    private void Drive()
    {
        if (SceneManager.IsLoadPending || World.IsQuitting)
            return;
        var before = play.Playing;
        if (play.Frame() && before is not null)
            seen.Add(before.Name);
        var name = play.Playing!.Name;
        // A round the game opens again after a step is played until its fade has cleared, so that its load counts.
        if (name == SceneNames.WordRound && seen.Contains(name) && play.Seconds < RoundAgainSeconds)
            return;
        if (seen.Contains(name) || !Playing.Contains(name) || play.Seconds > SceneSeconds)
        {
            seen.Add(name);
            OpenNext();
        }
    }

    private void OpenNext()
    {
        var next = Playing.FirstOrDefault(s => !seen.Contains(s));
        if (next is null)
            World.Quit();
        else
            Open(next);
    }

    private static void Open(string scene)
    {
        if (scene == SceneNames.WordRound)
            RoundSetup.Apply(Word);
        else
            StepOnly.Apply(Word);
        SceneManager.Load(scene);
    }
}
