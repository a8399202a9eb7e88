using System.Diagnostics;
using Lettermill.Content.Flow;
using Lettermill.Core.Enums;
using Lettermill.Dev.Play;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;

namespace Lettermill.Dev.Bench;

/// <summary>
/// Leaves the game alone where a child would leave it, in its window at its own frame rate, and reads the CPU that
/// the process spends meanwhile: the conveyor standing still once it has faded in, then a word round waiting for
/// its first letter, where only the hint hand moves. Each figure is printed as cores, CPU-seconds a second.
/// </summary>
public sealed class StillScreens : Component
{
    public const string ConveyorFigure = "conveyor_still";
    public const string RoundFigure = "round_waiting";

    /// <summary>After the fade has cleared: the belt's parcels and a round's letters have come to rest by then.</summary>
    private const double SettleSeconds = 3;

    private const double ConveyorSeconds = 10;

    /// <summary>Two of the hint's turns: it waits six seconds of stillness, then carries a letter for two.</summary>
    private const double RoundSeconds = 16;

    private static readonly WordToPlay Word = new(DovaAppUILang.en, PlayMode.Letters, 2, 1);

    private readonly Stopwatch clock = new();
    private string? measuring;
    private double windowSeconds;
    private double cpuAtStart;
    private int framesAtStart;
    private int drawnAtStart;

    /// <summary>Opens the conveyor, where the first stillness is measured.</summary>
    public void Begin() => SceneManager.Load(SceneNames.Main);

    protected override void OnLateUpdate()
    {
        if (SceneManager.IsLoadPending || World.IsQuitting)
            return;
        if (measuring is null)
        {
            if (ScreenOverlay.IsVisible)
            {
                clock.Reset();
                return;
            }
            clock.Start();
            if (clock.Elapsed.TotalSeconds < SettleSeconds)
                return;
            var inRound = SceneManager.ActiveScene.Name == SceneNames.WordRound;
            Start(inRound ? RoundFigure : ConveyorFigure, inRound ? RoundSeconds : ConveyorSeconds);
            return;
        }
        if (clock.Elapsed.TotalSeconds < windowSeconds)
            return;
        var cores = ProcessCpu.Cores(cpuAtStart, ProcessCpu.Seconds(Environment.ProcessId), clock.Elapsed);
        GameChild.Print(measuring + "_cores", cores);
        GameChild.Print(measuring + "_frames_per_second", (Clock.FrameCount - framesAtStart) / clock.Elapsed.TotalSeconds);
        GameChild.Print(measuring + "_drawn_per_second", (Graphics.Stats.FramesDrawn - drawnAtStart) / clock.Elapsed.TotalSeconds);
        if (measuring == RoundFigure)
        {
            World.Quit();
            return;
        }
        measuring = null;
        clock.Reset();
        RoundSetup.Apply(Word);
        SceneManager.Load(SceneNames.WordRound);
    }

    private void Start(string figure, double seconds)
    {
        measuring = figure;
        windowSeconds = seconds;
        framesAtStart = Clock.FrameCount;
        drawnAtStart = Graphics.Stats.FramesDrawn;
        cpuAtStart = ProcessCpu.Seconds(Environment.ProcessId);
        clock.Restart();
    }
}
