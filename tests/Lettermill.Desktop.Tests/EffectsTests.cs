using System.Diagnostics;
using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// The GPU effects in the real window, read back by pixels: the glow, the planar shadow as a texture and as a
/// filter, the camera flash, and the pipes' two fill shaders. Each scene stands still, so every check waits for
/// the picture it expects and then asserts on it, however slow the machine.
/// </summary>
public sealed class EffectsTests : IDisposable
{
    private const int Tolerance = 16;
    private const int Half = (int)(EffectsScene.SquarePixels / 2);
    private const int Shift = (int)EffectsScene.ShadowShiftPixels;
    private static readonly TimeSpan FlashWait = TimeSpan.FromSeconds(20);
    private static readonly Color32 Wall = EffectsScene.Wall;
    private static readonly Color32 PaleWall = EffectsScene.PaleWall;
    private static readonly Color32 Square = EffectsScene.Square;
    private static readonly (int X, int Y) Centre = ((int)EffectsScene.SquareAt.X, (int)EffectsScene.SquareAt.Y);
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-effects").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void The_glow_brightens_a_ring_round_the_square_and_nothing_far_from_it()
    {
        if (!GameProcess.HasDisplay)
            return;
        using var game = Open(EffectsScene.Glow, s => Near(s.GetPixel(Centre.X, Centre.Y), Square) && Glows(s.GetPixel(Centre.X + Half + 10, Centre.Y)));
        using var shot = game.WaitForShot(_ => true);
        Assert.True(Near(shot.GetPixel(Centre.X, Centre.Y), Square), "the square itself is drawn over its glow");
        foreach (var (dx, dy) in Sides)
        {
            var ring = shot.GetPixel(Centre.X + dx * (Half + 10), Centre.Y + dy * (Half + 10));
            Assert.True(Glows(ring), $"10 px outside the square's side ({dx}, {dy}) glows yellow: {ring}");
            var far = shot.GetPixel(Centre.X + dx * (Half + 120), Centre.Y + dy * (Half + 120));
            Assert.True(Near(far, Wall), $"120 px outside the side ({dx}, {dy}) the wall is untouched: {far}");
        }
        var corner = shot.GetPixel(20, 20);
        Assert.True(Near(corner, Wall), $"the window's corner is untouched: {corner}");
        Assert.DoesNotContain("ERROR", game.Errors);
    }

    [Fact]
    public void A_crowd_of_squares_in_one_batch_larger_than_the_streams_first_hold_draws_every_square()
    {
        if (!GameProcess.HasDisplay)
            return;
        var centres = EffectsScene.CrowdCentres().Select(c => ((int)c.X, (int)c.Y)).ToList();
        using var game = Open(EffectsScene.Crowd, s => Near(s.GetPixel(centres[^1].Item1, centres[^1].Item2), Square));
        using var shot = game.WaitForShot(_ => true);
        var missing = centres.Where(c => !Near(shot.GetPixel(c.Item1, c.Item2), Square)).ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} of {centres.Count} squares are not drawn, the first at {missing.FirstOrDefault()}");
        var between = (int)EffectsScene.CrowdStep;
        Assert.True(Near(shot.GetPixel(between, between), PaleWall), "the wall shows between the squares");
        Assert.DoesNotContain("ERROR", game.Errors);
    }

    [Theory]
    [InlineData(EffectsScene.Shadow)]
    [InlineData(EffectsScene.Filter)]
    public void The_shadow_darkens_the_wall_below_right_of_the_square_at_its_own_size_and_nowhere_else(string mode)
    {
        if (!GameProcess.HasDisplay)
            return;
        var inShadow = (X: Centre.X + Half + Shift / 2, Y: Centre.Y + Half + Shift / 2);
        // The shadow is the square's own size, shifted: its far edges are where the square's lie, plus the shift.
        var farCorner = (X: Centre.X + Half + Shift - 5, Y: Centre.Y + Half + Shift - 5);
        (int X, int Y)[] clear =
        [
            (Centre.X + Half + Shift + 5, Centre.Y), // right of the shadow
            (Centre.X, Centre.Y + Half + Shift + 5), // below it
            (Centre.X - Half - 10, Centre.Y), // left of the square: the shadow falls away from it
            (Centre.X, Centre.Y - Half - 10), // above the square
            (Centre.X - Half - 10, Centre.Y + Half + Shift / 2), // below left, outside the shift
            (20, 20),
            (1260, 700),
        ];
        bool Whole(SKBitmap s) =>
            Near(s.GetPixel(Centre.X, Centre.Y), Square) && Shadowed(s.GetPixel(inShadow.X, inShadow.Y)) &&
            Shadowed(s.GetPixel(farCorner.X, farCorner.Y)) && clear.All(p => Near(s.GetPixel(p.X, p.Y), PaleWall));
        using var game = Open(mode, s => Near(s.GetPixel(Centre.X, Centre.Y), Square) && Shadowed(s.GetPixel(inShadow.X, inShadow.Y)));
        // The shadow may still be settling in the first frames that show it: judge the picture once it stands, or the last one.
        using var shot = game.WaitForShot(Whole);
        Assert.True(Near(shot.GetPixel(Centre.X, Centre.Y), Square), "the square stands in front of its shadow");
        var shadow = shot.GetPixel(inShadow.X, inShadow.Y);
        Assert.True(Shadowed(shadow), $"below and right of the square the wall is half as bright: {shadow}");
        var inside = shot.GetPixel(farCorner.X, farCorner.Y);
        Assert.True(Shadowed(inside), $"just inside the shadow's far corner it is dark: {inside}");
        foreach (var (x, y) in clear)
            Assert.True(Near(shot.GetPixel(x, y), PaleWall), $"the wall at ({x}, {y}) is untouched in {mode} mode: {shot.GetPixel(x, y)}");
        Assert.DoesNotContain("ERROR", game.Errors);
    }

    [Fact]
    public void A_flash_whitens_the_screen_then_fades_back_to_the_scene()
    {
        if (!GameProcess.HasDisplay)
            return;
        using var game = Open(EffectsScene.Flash, s => Near(s.GetPixel(Centre.X, Centre.Y), Square));
        const int MostClicks = 6;
        SKBitmap? flashed = null;
        for (var click = 0; click < MostClicks && flashed is null; click++)
        {
            game.Focus();
            game.Click(Centre.X, Centre.Y);
            flashed = WaitFor(game, s => Whitened(s.GetPixel(Centre.X, Centre.Y)), TimeSpan.FromSeconds(2));
        }
        Assert.NotNull(flashed);
        using (flashed)
        {
            var pixel = flashed.GetPixel(Centre.X, Centre.Y);
            Assert.True(Whitened(pixel), $"the flash covers the square in white: {pixel}");
            var corner = flashed.GetPixel(20, 20);
            Assert.True(corner.Red >= PaleWall.R && corner.Green >= PaleWall.G && corner.Blue >= PaleWall.B, $"the flash lightens the whole screen: {corner}");
        }
        using var after = WaitFor(game, s => Near(s.GetPixel(Centre.X, Centre.Y), Square), FlashWait);
        Assert.True(after is not null, "the square is seen again once the flash has faded");
        Assert.DoesNotContain("ERROR", game.Errors);
    }

    [Fact]
    public void The_pipes_show_water_up_to_the_front_and_their_own_skin_beyond_it()
    {
        if (!GameProcess.HasDisplay)
            return;
        var lone = (int)EffectsScene.LonePipeRow;
        var chain = (int)EffectsScene.ChainRow;
        using var game = Open(EffectsScene.Pipes, s => Water(s.GetPixel(200, lone)) && Water(s.GetPixel(200, chain)));
        using var shot = game.WaitForShot(_ => true);
        // The lone pipe is full to its middle (x 640); the chain of three equal thirds is full through the first
        // (160 to 480) and half-way along the balloon (480 to 800).
        (int X, int Y, bool Wet, string What)[] table =
        [
            (200, lone, true, "the lone pipe's start"),
            (600, lone, true, "the lone pipe just before its front"),
            (700, lone, false, "the lone pipe just past its front"),
            (1080, lone, false, "the lone pipe's end"),
            (250, chain, true, "the first pipe of the chain"),
            (460, chain, true, "the first pipe's end"),
            (520, chain, true, "the balloon's filled drops"),
            (600, chain, true, "the balloon just before its front"),
            (720, chain, false, "the balloon's empty far half"),
            (880, chain, false, "the last pipe, which the water has not reached"),
        ];
        foreach (var (x, y, wet, what) in table)
        {
            var pixel = shot.GetPixel(x, y);
            Assert.True(Water(pixel) == wet, $"{what} ({x}, {y}) is {(wet ? "" : "not ")}water: {pixel}");
        }
        Assert.True(Near(shot.GetPixel(720, chain), PaleWall), "an empty balloon without a skin shows the wall through it");
        Assert.True(Near(shot.GetPixel(880, chain), new Color32(0xC9, 0xD3, 0xDA, 255)), "an empty pipe shows its own grey skin");
        Assert.DoesNotContain("ERROR", game.Errors);
    }

    private static readonly (int X, int Y)[] Sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private GameProcess Open(string effect, Func<SKBitmap, bool> ready)
    {
        var game = new GameProcess(DemoProgram.EffectsOption, effect, "--size", "1280x720", "--data", data);
        try
        {
            game.WaitForWindow(ready);
            return game;
        }
        catch
        {
            // A window that never shows the expected picture must not outlive the test.
            game.Dispose();
            throw;
        }
    }

    /// <summary>The first screenshot on which <paramref name="wanted"/> holds within the time, or none.</summary>
    private static SKBitmap? WaitFor(GameProcess game, Func<SKBitmap, bool> wanted, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < within)
        {
            var shot = game.Screenshot();
            if (shot is not null && wanted(shot))
                return shot;
            shot?.Dispose();
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>Well above the dark wall in red and green, and yellower than blue: the glow's colour.</summary>
    private static bool Glows(SKColor p) => p.Red > Wall.R + 80 && p.Green > Wall.G + 80 && p.Red > p.Blue + 40;

    /// <summary>The pale wall under a half-strength black shadow: each channel between a third and two thirds of the wall's.</summary>
    private static bool Shadowed(SKColor p) =>
        Between(p.Red, PaleWall.R) && Between(p.Green, PaleWall.G) && Between(p.Blue, PaleWall.B);

    private static bool Between(byte value, byte wall) => value > wall / 3 && value < wall * 2 / 3;

    /// <summary>The green square under a strong white veil.</summary>
    private static bool Whitened(SKColor p) => p.Red > 150 && p.Blue > 150 && p.Green > 150;

    /// <summary>Water is the sky blue tint: far more blue than red; the pipes' grey and the wall are not.</summary>
    private static bool Water(SKColor p) => p.Blue > 200 && p.Blue - p.Red > 90;

    private static bool Near(SKColor a, Color32 b) =>
        Math.Abs(a.Red - b.R) <= Tolerance && Math.Abs(a.Green - b.G) <= Tolerance && Math.Abs(a.Blue - b.B) <= Tolerance;
}
