/*
 * Starts the game as a separate process, takes screenshots of its window and judges the drawing by
 * pixel colours. One long test runs in order: the first picture, a picture the game saved to the
 * data folder, a drag, then a resize and a second drag that starts where the first one ended.
 * Places are given in logical scene units with y upwards, and WindowPoint turns them into window
 * pixels through a Letterbox. That box must match the window's present size, so the resize needs a
 * new one.
 */
using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Desktop.Tests;

/// <summary>The real window under the test display: what it draws, and where the pointer lands.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Largest difference allowed in each colour channel, the limit included. A red of 0x1d (29),
    /// for example, accepts 15 to 43.
    /// </summary>
    private const int Tolerance = 14;
    /// <summary>
    /// Window pixels the measured centre may be off on each axis, which leaves room for rounding
    /// and soft edges.
    /// </summary>
    private const float BallSlack = 3;
    private const int MinimumBallPixels = 100;
    private static readonly Color32 BallCore = new(0x1d, 0x3f, 0xb8, 255);
    /// <summary>
    /// xUnit makes a new instance for each test, so each run starts with an empty folder.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-window").FullName;

    /// <summary>
    /// Runs after the test body, whose using declaration has already disposed of the game that
    /// writes here.
    /// </summary>
    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void The_window_draws_the_scene_and_the_ball_follows_the_pointer_before_and_after_a_resize()
    {
        // Without a display the test returns early and counts as passed, having checked nothing.
        if (!GameProcess.HasDisplay)
            return;
        using var game = new GameProcess("--size", "1280x720", "--data", data);
        // Window and scene have the same size here, so one logical unit is one pixel.
        var box = new Letterbox(1280, 720, 1280, 720);
        game.WaitForWindow(shot => Near(At(shot, box, new Vector2(20, 20)), (Color32)DemoScene.Background));

        // The first frames may still be drawing the ball and the texts: judge the picture once they show, or the last one.
        using (var shot = game.WaitForShot(s => Near(At(s, box, DemoScene.BallStart), BallCore) && Ink(s, box, DemoScene.TextAt(DemoScene.Texts.Length - 1)) > 2000))
        {
            Assert.Equal(1280, shot.Width);
            AssertColor(shot, box, Mid(DemoScene.RedSquare, DemoScene.GreenSquare), DemoScene.Green, "nearer z draws over");
            AssertColor(shot, box, DemoScene.RedSquare - new Vector2(25, 0), DemoScene.Red, "the far square shows beside");
            AssertColor(shot, box, Mid(DemoScene.BlueSquare, DemoScene.YellowSquare), DemoScene.Yellow, "0.05 nearer still sorts");
            // Half of white over black is 255 / 2 = 127.5, hence 128 in each channel.
            AssertColor(shot, box, DemoScene.Veil, new Color32(128, 128, 128, 255), "half transparent white over black");
            AssertColor(shot, box, DemoScene.Swizzled, new Color32(255, 51, 153, 255), "the custom shader turns its tint round");
            // Logical y grows upwards, so adding 40 samples the upper half of the picture. A
            // texture drawn upside down would swap this colour with the next check's.
            AssertColor(shot, box, DemoScene.Mirror + new Vector2(0, 40), DemoScene.Red, "the texture's top is on top");
            AssertColor(shot, box, DemoScene.Mirror - new Vector2(0, 40), DemoScene.Blue, "the texture's bottom is below");
            AssertColor(shot, box, DemoScene.BallStart, BallCore, "the SVG ball's core");
            for (var line = 0; line < DemoScene.Texts.Length; line++)
                Assert.True(Ink(shot, box, DemoScene.TextAt(line)) > 2000, $"the text '{DemoScene.Texts[line]}' is drawn");
        }

        using (var readBack = SKBitmap.Decode(Path.Combine(data, RenderIntoTexture.ReadBackFile)))
        {
            // Decode gives null for a file it can't read, and the pattern fails on null as well as
            // on a wrong size.
            Assert.True(readBack is { Width: 128, Height: 128 }, "the render target was read back at its size");
            // Bitmap rows count down from the top, so row 20 is near the top edge and row 108 near
            // the bottom.
            Assert.True(Near(readBack.GetPixel(64, 20), DemoScene.Red), "the read-back picture has its top on top");
            Assert.True(Near(readBack.GetPixel(64, 108), DemoScene.Blue), "the read-back picture has its bottom below");
        }

        var dropAt = new Vector2(1000, 250);
        Drag(game, box, DemoScene.BallStart, dropAt);
        using (var shot = game.WaitForShot(s => BallNear(s, box, dropAt)))
        {
            AssertBallAt(shot, box, dropAt, "the ball was dropped under the pointer");
            // Background at the old place shows that the ball was moved and not drawn a second
            // time.
            AssertColor(shot, box, DemoScene.BallStart, (Color32)DemoScene.Background, "the ball left its place");
        }

        game.Resize(1000, 700);
        // The ball keeps its logical place through the resize while its window pixel changes, so
        // the next drag has to find it through this new box.
        var resized = new Letterbox(1000, 700, 1280, 720);
        var finalAt = new Vector2(300, 60);
        Drag(game, resized, dropAt, finalAt);
        // The width is tested first because a shot still at the old size would be read through the
        // wrong mapping.
        using (var shot = game.WaitForShot(s => s.Width == 1000 && BallNear(s, resized, finalAt)))
        {
            Assert.Equal(1000, shot.Width);
            AssertBallAt(shot, resized, finalAt, "after a resize the ball still lands under the pointer");
            Assert.True(Near(shot.GetPixel(500, 10), new Color32(0, 0, 0, 255)), "the letterbox bar above is black");
            AssertColor(shot, resized, Mid(DemoScene.RedSquare, DemoScene.GreenSquare), DemoScene.Green, "the scene scales with the window");
        }
        Assert.True(File.Exists(Path.Combine(data, FileLog.FileName)), "the log is in the data folder");
        Assert.DoesNotContain("ERROR", game.Errors);
    }

    /// <summary>The centre of the ball's core, found from its pixels, lies within a few pixels of where it was dropped.</summary>
    private static void AssertBallAt(SKBitmap shot, Letterbox box, Vector2 logical, string what)
    {
        var (found, expected) = BallCentre(shot, box, logical);
        // A ball that wasn't found gives null, which fails the pattern and is reported as
        // "nowhere".
        Assert.True(found is { } f && MathF.Abs(f.X - expected.X) <= BallSlack && MathF.Abs(f.Y - expected.Y) <= BallSlack,
            $"{what}: expected the ball at {expected}, found it at {found?.ToString() ?? "nowhere"}");
    }

    /// <summary>
    /// Applies the same limits as AssertBallAt but answers instead of failing, so that WaitForShot
    /// can poll with it.
    /// </summary>
    private static bool BallNear(SKBitmap shot, Letterbox box, Vector2 logical)
    {
        var (found, expected) = BallCentre(shot, box, logical);
        return found is { } f && MathF.Abs(f.X - expected.X) <= BallSlack && MathF.Abs(f.Y - expected.Y) <= BallSlack;
    }

    /// <summary>
    /// Averages the positions of all pixels near the core colour in the whole shot, and returns
    /// that beside the pixel where the ball should be. Anything else drawn in that colour would
    /// pull the average away from the ball.
    /// </summary>
    private static (Vector2? Found, Vector2 Expected) BallCentre(SKBitmap shot, Letterbox box, Vector2 logical)
    {
        long sumX = 0, sumY = 0, count = 0;
        for (var y = 0; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                if (!Near(shot.GetPixel(x, y), BallCore))
                    continue;
                sumX += x;
                sumY += y;
                count++;
            }
        }
        var (expectedX, expectedY) = WindowPoint(box, logical);
        // More than 100 matching pixels are needed, so a few stray ones don't pass for a ball. The
        // same condition keeps the division away from a zero count.
        Vector2? found = count > MinimumBallPixels ? new Vector2(sumX / (float)count, sumY / (float)count) : null;
        return (found, new Vector2(expectedX, expectedY));
    }

    /// <summary>
    /// Both ends go through the same box, so it must describe the window as it is when the drag is
    /// made.
    /// </summary>
    private static void Drag(GameProcess game, Letterbox box, Vector2 from, Vector2 to)
    {
        var (fx, fy) = WindowPoint(box, from);
        var (tx, ty) = WindowPoint(box, to);
        game.Drag(fx, fy, tx, ty);
    }

    /// <summary>
    /// Scales and shifts a logical point, then turns y over because window rows count from the top.
    /// At scale 1 with no offsets in a window 720 high, (1000, 250) becomes pixel (1000, 470).
    /// </summary>
    private static (int X, int Y) WindowPoint(Letterbox box, Vector2 logical) =>
        ((int)MathF.Round(box.OffsetX + logical.X * box.Scale), (int)MathF.Round(box.WindowHeight - (box.OffsetY + logical.Y * box.Scale)));

    private static Vector2 Mid(Vector2 a, Vector2 b) => (a + b) / 2;

    private static SKColor At(SKBitmap shot, Letterbox box, Vector2 logical)
    {
        var (x, y) = WindowPoint(box, logical);
        return shot.GetPixel(x, y);
    }

    private static void AssertColor(SKBitmap shot, Letterbox box, Vector2 logical, Color32 expected, string what)
    {
        var actual = At(shot, box, logical);
        Assert.True(Near(actual, expected), $"{what}: expected {expected} at {logical}, found ({actual.Red}, {actual.Green}, {actual.Blue})");
    }

    /// <summary>
    /// Compares red, green and blue separately and leaves alpha out.
    /// </summary>
    private static bool Near(SKColor a, Color32 b) =>
        Math.Abs(a.Red - b.R) <= Tolerance && Math.Abs(a.Green - b.G) <= Tolerance && Math.Abs(a.Blue - b.B) <= Tolerance;

    /// <summary>Dark pixels in a text's box: glyphs, not the warm background.</summary>
    private static int Ink(SKBitmap shot, Letterbox box, Vector2 centre)
    {
        // Samples 401 by 91 logical points, 36,491 in all, so the callers' limit of 2000 is a
        // little over five percent of the box.
        var count = 0;
        for (var dy = -45; dy <= 45; dy++)
        {
            for (var dx = -200; dx <= 200; dx++)
            {
                var c = At(shot, box, centre + new Vector2(dx, dy));
                // Blue isn't tested, so dark blue glyphs count as ink as well as black ones.
                if (c.Red < 120 && c.Green < 120)
                    count++;
            }
        }
        return count;
    }
}
