using System.Diagnostics;
using Lettermill.Content.Flow;
using SkiaSharp;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// A child's first day in the real window, by the system's pointer and keyboard alone: the mode question, the
/// conveyor, a word, home, leaving by the back key, and coming back the next time to the word after.
/// </summary>
public sealed class FirstPlayTests : IDisposable
{
    /// <summary>Set to a folder to keep a screenshot of every stage.</summary>
    public const string ShotsVariable = "LETTERMILL_STAGE_SHOTS";

    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>How long any one stage may take on a busy machine before the test gives up on it.</summary>
    private static readonly TimeSpan StageTimeout = TimeSpan.FromSeconds(90);

    private static readonly TimeSpan RoundTimeout = TimeSpan.FromSeconds(240);

    /// <summary>A letter this near its shadow, in world units, is still in its box.</summary>
    private const float InBoxDistance = 60;

    /// <summary>A thing that moved less than this many pixels between two reports is at rest.</summary>
    private const float RestPixels = 1;

    /// <summary>Presses of one thing before the test gives up on it, and how long it waits after each for an answer.</summary>
    private const int ClickTries = 6;

    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    /// <summary>Drags that may miss in one round before the round counts as unplayable.</summary>
    private const int MissedDrags = 12;

    private readonly string folder = Directory.CreateTempSubdirectory("lettermill-first-play").FullName;
    private readonly string? shots = Environment.GetEnvironmentVariable(ShotsVariable);
    private readonly Letterbox box = new(Width, Height, Width, Height);

    private string Data => Path.Combine(folder, "data");

    private string ReportFile => Path.Combine(folder, "report.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void From_an_empty_folder_a_word_is_played_and_after_leaving_by_escape_the_conveyor_opens_at_the_next_word()
    {
        if (!GameProcess.HasDisplay)
            return;
        Directory.CreateDirectory(Data);
        string next;
        using (var game = Start())
        {
            var report = Until(game, r => r.Settled(SceneNames.Main) && r.Find("x_1") is not null, "the mode question on the conveyor");
            Shot(game, "1-mode-question");
            Click(game, report.Find("x_1")!);
            ClickUntil(game, "ok", r => r.Find("x_1") is null, "the question answered");
            report = Steady(game, r => r.Find("x_1") is null && r.Main is not null, "the conveyor without the question");
            Shot(game, "2-conveyor");

            var first = report.Main!;
            for (var tries = 0; UntilOrNull(game, r => r.Main is not null && r.Main != first, RetryAfter) is null; tries++)
            {
                Assert.True(tries < ClickTries, "dragging the belt does not scroll the conveyor");
                var (from, to) = (report.Find("Parcel_3")!, report.Find("Parcel_1")!);
                Drag(game, from.X, from.Y, to.X, to.Y);
            }
            report = Steady(game, r => r.Main is not null && r.Main != first, "the conveyor scrolled by the pointer");
            Shot(game, "3-scrolled");

            var list = report;
            ClickUntil(game, "Parcel_1", r => r.Scene != SceneNames.Main || r.Loading, "the tapped parcel opening");
            report = Until(game, r => r.Settled(SceneNames.WordRound) && r.Word is not null, "the tapped parcel's word round");
            var played = report.Word!;
            next = list.EntryAfter(played) ?? throw new InvalidOperationException($"{played} is not on the conveyor");
            Shot(game, "4-round");

            PlayRound(game);
            report = Until(game, r => r.Scene != SceneNames.WordRound && !r.Loading && r.Find("home") is not null, "the step after the word, with its way home");
            Shot(game, "5-step");

            ClickUntil(game, "home", r => r.Scene == SceneNames.Main || r.Loading, "the way home");
            report = Steady(game, r => r.Main is not null, "the conveyor again");
            Shot(game, "6-home");
            Assert.Equal(next, report.Main);

            for (var tries = 0; report.Find("leave") is null; tries++)
            {
                Assert.True(tries < ClickTries, "the back key opens no question whether to leave");
                game.Key("Escape");
                report = UntilOrNull(game, r => r.Find("leave") is not null, RetryAfter) ?? report;
            }
            Shot(game, "7-leave");
            for (var tries = 0; !game.WaitForExit(RetryAfter); tries++)
            {
                Assert.True(tries < ClickTries, "the game did not end after leaving");
                if (ScreenReport.Read(ReportFile)?.Find("leave") is { } leave)
                    Click(game, leave);
            }
            Assert.Equal(0, game.ExitCode);
            Assert.DoesNotContain("ERROR", game.Errors);
        }

        File.Delete(ReportFile);
        using (var game = Start())
        {
            var report = Steady(game, r => r.Main is not null, "the conveyor after a new start");
            Shot(game, "8-again");
            Assert.Null(report.Find("x_1"));
            Assert.Equal(next, report.Main);
            Assert.DoesNotContain("ERROR", game.Errors);
        }
    }

    [Fact]
    public void Presses_and_releases_that_reach_the_window_back_to_back_open_the_parcel_under_them_and_leave_its_round_by_the_back_key()
    {
        if (!GameProcess.HasDisplay)
            return;
        Directory.CreateDirectory(Data);
        using var game = Start();
        var question = Until(game, r => r.Settled(SceneNames.Main) && r.Find("x_1") is not null, "the mode question on the conveyor");
        Click(game, question.Find("x_1")!);
        ClickUntil(game, "ok", r => r.Find("x_1") is null, "the question answered");
        var conveyor = Steady(game, r => r.Find("x_1") is null && r.Main is not null, "the conveyor without the question");

        // The main parcel stands left of the middle; the tap area in the middle is the parcel after it.
        ClickUntil(game, "Parcel_1", r => r.Scene != SceneNames.Main || r.Loading, "the tapped parcel opening", backToBack: true);
        var round = Until(game, r => r.Settled(SceneNames.WordRound) && r.Word is not null, "the tapped parcel's word round");
        Assert.Equal(conveyor.EntryAfter(conveyor.Main!), round.Word);

        for (var tries = 1; ; tries++)
        {
            game.TapKey("Escape");
            if (UntilOrNull(game, r => r.Scene == SceneNames.Main || r.Loading, RetryAfter) is not null)
                break;
            Assert.True(tries < ClickTries, "a back key typed back to back does not leave the round");
        }
        Assert.DoesNotContain("ERROR", game.Errors);
    }

    private GameProcess Start()
    {
        var game = new GameProcess(DemoProgram.ReportOption, ReportFile, "--size", $"{Width}x{Height}", "--data", Data);
        game.WaitForWindow(_ => true);
        game.Focus();
        return game;
    }

    /// <summary>Drags each letter onto its shadow and each part onto its silhouette, once it has come to rest, until the round ends.</summary>
    private void PlayRound(GameProcess game)
    {
        var clock = Stopwatch.StartNew();
        var misses = 0;
        var drags = 0;
        var last = Until(game, _ => true, "a report");
        while (clock.Elapsed < RoundTimeout)
        {
            var now = Fresh(game, last);
            if (now.Scene != SceneNames.WordRound || now.Loading)
                return;
            var ready = now.Drags.FirstOrDefault(d => !InBox(d) && last.Drags.Any(b => b.Name == d.Name && Near(b, d)));
            last = now;
            if (ready is null)
                continue;
            Drag(game, ready.X, ready.Y, ready.ToX, ready.ToY);
            if (drags++ == 0)
                Shot(game, "4-round-first-drag");
            var after = Fresh(game, Fresh(game, now));
            if (after.Drags.Any(d => d.Name == ready.Name && Near(d, ready)) && ++misses > MissedDrags)
                Assert.Fail($"{ready.Name} does not go onto its place when dragged there");
            last = after;
        }
        Assert.Fail("the word round did not end in time");
    }

    private static bool InBox(ScreenReport.Drag drag) => drag.Name.StartsWith("LETTER_", StringComparison.Ordinal) && drag.Distance < InBoxDistance;

    private static bool Near(ScreenReport.Drag a, ScreenReport.Drag b) => MathF.Abs(a.X - b.X) < RestPixels && MathF.Abs(a.Y - b.Y) < RestPixels;

    /// <summary>
    /// Presses the named thing until <paramref name="done"/> holds: a press that a busy game drops, or that comes
    /// while a fade still holds the widgets, is made again; one that was taken is not.
    /// </summary>
    private ScreenReport ClickUntil(GameProcess game, string name, Func<ScreenReport, bool> done, string what, bool backToBack = false)
    {
        for (var tries = 0; tries < ClickTries; tries++)
        {
            var report = Until(game, r => r.Find(name) is not null || done(r), what);
            if (done(report))
                return report;
            Click(game, report.Find(name)!, backToBack);
            if (UntilOrNull(game, done, RetryAfter) is { } after)
                return after;
        }
        Assert.Fail($"pressing {name} {ClickTries} times brought no {what}");
        return null!;
    }

    /// <summary>The first report on which <paramref name="holds"/> is true, waiting as long as a busy machine needs.</summary>
    private ScreenReport Until(GameProcess game, Func<ScreenReport, bool> holds, string what) =>
        UntilOrNull(game, holds, StageTimeout) ?? throw new Xunit.Sdk.XunitException($"no {what} after {StageTimeout.TotalSeconds} s; last seen: {Describe(ScreenReport.Read(ReportFile))}");

    private ScreenReport? UntilOrNull(GameProcess game, Func<ScreenReport, bool> holds, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (game.HasExited)
                Assert.Fail($"the game ended ({game.ExitCode}): {game.Errors}");
            if (ScreenReport.Read(ReportFile) is { } report && holds(report))
                return report;
            Thread.Sleep(200);
        }
        return null;
    }

    private static string Describe(ScreenReport? report) =>
        report is null ? "nothing" : $"{report.Scene}{(report.Loading ? " (loading)" : "")}, presses {string.Join(' ', report.Presses.Select(p => p.Name).Distinct().Take(12))}";

    /// <summary>A report on which the conveyor holds still, twice over, on the main screen.</summary>
    private ScreenReport Steady(GameProcess game, Func<ScreenReport, bool> holds, string what)
    {
        var previous = Until(game, r => r.Settled(SceneNames.Main) && holds(r), what);
        while (true)
        {
            var now = Fresh(game, previous);
            if (now.Settled(SceneNames.Main) && holds(now) && now.Main == previous.Main && MathF.Abs(now.MainX - previous.MainX) < RestPixels)
                return now;
            previous = Until(game, r => r.Settled(SceneNames.Main) && holds(r), what);
        }
    }

    /// <summary>The next report written after <paramref name="previous"/>.</summary>
    private ScreenReport Fresh(GameProcess game, ScreenReport previous) => Until(game, r => r.Frame != previous.Frame, "a new report");

    private void Click(GameProcess game, ScreenReport.Press press, bool backToBack = false)
    {
        var (x, y) = WindowPoint(press.X, press.Y);
        if (backToBack)
            game.Tap(x, y);
        else
            game.Click(x, y);
    }

    private void Drag(GameProcess game, float fromX, float fromY, float toX, float toY)
    {
        var (fx, fy) = WindowPoint(fromX, fromY);
        var (tx, ty) = WindowPoint(toX, toY);
        game.Drag(fx, fy, tx, ty);
    }

    private (int X, int Y) WindowPoint(float x, float y) =>
        ((int)MathF.Round(box.OffsetX + x * box.Scale), (int)MathF.Round(box.WindowHeight - (box.OffsetY + y * box.Scale)));

    private void Shot(GameProcess game, string stage)
    {
        if (string.IsNullOrEmpty(shots))
            return;
        Directory.CreateDirectory(shots);
        using var shot = game.Screenshot();
        if (shot is null)
            return;
        using var file = File.Create(Path.Combine(shots, stage + ".png"));
        shot.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
