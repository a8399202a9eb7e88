using Lettermill.Dev.Gallery;
using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Desktop.Tests;

/// <summary>The gallery in the real window: the carousel under the mouse, and the three popups opened, answered and closed.</summary>
public sealed class GalleryTests : IDisposable
{
    private const int Tolerance = 24;
    private const float HueTolerance = 0.06f;
    private const float PixelsPerUnit = 720f / 1536;
    // Above the card's number, inside the card.
    private static readonly Vector2 CardProbe = new(0, 180);
    // The window rows and columns of the page title's line above the pages.
    private static readonly SKRectI TitleBand = new(170, 15, 1110, 68);
    private static readonly Color32 Wall = GalleryParts.Wall;
    private static readonly Color32[] Toys = GalleryParts.Toys.Select(c => (Color32)c).ToArray();
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-gallery").FullName;
    private readonly string? keep = Environment.GetEnvironmentVariable("LETTERMILL_TEST_SHOTS");

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void The_carousel_follows_a_drag_settles_on_a_card_and_a_fling_carries_it_further()
    {
        if (!GameProcess.HasDisplay)
            return;
        using var game = Open();
        var (x, y) = Window(CardProbe);
        var slot = (int)(CarouselPage.CardStep * PixelsPerUnit);

        game.Press(x, y);
        game.MoveTo(x, y, x - 200, y, 10, 40);
        using (var held = game.WaitForShot(s => Near(s.GetPixel(x - 200, y), Toys[0])))
        {
            Keep(held, "carousel-held");
            Assert.True(Near(held.GetPixel(x - 200, y), Toys[0]), "the first card is under the pointer while it is held");
        }
        game.MoveTo(x - 200, y, x - slot + 20, y, 6, 40);
        Thread.Sleep(300);
        game.Release();
        using (var settled = game.WaitForShot(s => Near(s.GetPixel(x, y), Toys[1]) && Near(s.GetPixel(x + slot / 2, y), Wall)))
        {
            Keep(settled, "carousel-settled");
            Assert.True(Near(settled.GetPixel(x, y), Toys[1]), "a slow drag of one card settles on the second card");
            Assert.True(Near(settled.GetPixel(x + slot / 2, y), Wall), "the strip stops exactly on a slot");
        }

        game.Press(x + 150, y);
        game.MoveTo(x + 150, y, x - 150, y, 3, 15);
        game.Release();
        using var flung = game.WaitForShot(s => Near(s.GetPixel(x + slot / 2, y), Wall) && !Near(s.GetPixel(x, y), Toys[1]) && Card(s.GetPixel(x, y)) >= 0);
        Keep(flung, "carousel-flung");
        var card = Card(flung.GetPixel(x, y));
        Assert.True(card >= 3, $"a fling carries the strip past the next card, found card colour {card}");
        Assert.True(Near(flung.GetPixel(x + slot / 2, y), Wall), "after a fling the strip settles on a slot");
        Assert.DoesNotContain("ERROR", game.Errors);
    }

    [Theory]
    [InlineData("gate", false)]
    [InlineData("gate", true)]
    [InlineData("exit", false)]
    [InlineData("exit", true)]
    [InlineData("rate", false)]
    [InlineData("rate", true)]
    public void A_popup_opens_sets_its_flag_and_leaves_none_when_answered_or_escaped(string popup, bool escape)
    {
        if (!GameProcess.HasDisplay)
            return;
        using var game = Open();
        TurnToPopups(game);
        var lamp = Window(PopupsPage.LampAt + new Vector3(-560, 0, 0));
        using (var shown = game.WaitForShot(s => Near(s.GetPixel(lamp.X, lamp.Y), FlagsLamp.Clear)))
        {
            Keep(shown, "popups-page");
            Assert.True(Near(shown.GetPixel(lamp.X, lamp.Y), FlagsLamp.Clear), "the popups page shows a green lamp");
        }

        var (opener, answer) = popup switch
        {
            "gate" => (PopupsPage.GateButton, new Vector3(0, -180, 0)),
            "exit" => (PopupsPage.ExitButton, new Vector3(-180, -110, 0)),
            _ => (PopupsPage.RateButton, new Vector3(460, 240, 0)),
        };
        var at = Window(opener);
        game.Click(at.X, at.Y);
        using (var open = game.WaitForShot(s => Lit(s.GetPixel(lamp.X, lamp.Y), FlagsLamp.Set)))
        {
            Keep(open, $"{popup}-open");
            Assert.True(Lit(open.GetPixel(lamp.X, lamp.Y), FlagsLamp.Set), $"the {popup} popup sets its view flag while it is open");
            Assert.True(Darker(open.GetPixel(20, 20), Wall), "a backdrop dims the page behind the popup");
        }
        if (escape)
        {
            game.Key("Escape");
        }
        else
        {
            var button = Window(answer);
            game.Click(button.X, button.Y);
        }
        using var closed = game.WaitForShot(s => Near(s.GetPixel(lamp.X, lamp.Y), FlagsLamp.Clear) && Near(s.GetPixel(20, 20), Wall));
        Keep(closed, $"{popup}-{(escape ? "escaped" : "answered")}");
        Assert.True(Near(closed.GetPixel(20, 20), Wall), $"the {popup} popup is gone");
        Assert.True(Near(closed.GetPixel(lamp.X, lamp.Y), FlagsLamp.Clear), $"closing the {popup} popup leaves no view flag set");
        Assert.False(game.HasExited, "answering a popup does not end the game");
        Assert.DoesNotContain("ERROR", game.Errors);
    }

    /// <summary>
    /// Clicks the next-page arrow until the popups page shows, one click at a time: after each click it waits for
    /// the title to change, since on a loaded machine a turn can take a second or more to reach the screen and a
    /// click sent before it shows turns one page too far. A click that changes nothing in the wait is taken as lost
    /// and sent again; should a late one still carry past the popups page, a second lap comes round to it.
    /// </summary>
    private void TurnToPopups(GameProcess game)
    {
        var mostClicks = 2 * GalleryPageList.All.Count;
        var next = Window(GalleryScene.NextAt);
        for (var click = 0; click < mostClicks; click++)
        {
            using var before = game.WaitForShot(_ => true);
            if (OnPopups(before))
                return;
            game.Focus();
            game.Click(next.X, next.Y);
            using var after = game.WaitForShot(s => OnPopups(s) || TitleChanged(before, s));
        }
        using var last = game.WaitForShot(_ => true);
        if (OnPopups(last))
            return;
        Keep(last, "not-turned");
        Assert.Fail("the arrow button did not turn the gallery to its popups page");
    }

    private static bool OnPopups(SKBitmap shot)
    {
        var (x, y) = Window(PopupsPage.GateButton + new Vector3(0, 80, 0));
        return Near(shot.GetPixel(x, y), Toys[3]);
    }

    /// <summary>Whether the page title, a line of text across the top, reads differently on the two shots.</summary>
    private static bool TitleChanged(SKBitmap before, SKBitmap after)
    {
        const int MinChangedPixels = 40;
        var changed = 0;
        for (var y = TitleBand.Top; y < TitleBand.Bottom; y++)
        {
            for (var x = TitleBand.Left; x < TitleBand.Right; x++)
            {
                var a = before.GetPixel(x, y);
                var b = after.GetPixel(x, y);
                if (Math.Abs(a.Red - b.Red) > Tolerance || Math.Abs(a.Green - b.Green) > Tolerance || Math.Abs(a.Blue - b.Blue) > Tolerance)
                    changed++;
            }
        }
        return changed >= MinChangedPixels;
    }

    private GameProcess Open()
    {
        var game = new GameProcess(DemoProgram.GalleryOption, "--size", "1280x720", "--data", data);
        var (x, y) = Window(CardProbe);
        game.WaitForWindow(shot => Near(shot.GetPixel(x, y), Toys[0]));
        game.Focus();
        return game;
    }

    /// <summary>The window pixel of a world point of the gallery's camera (a half-height of 768 over 720 rows).</summary>
    private static (int X, int Y) Window(Vector3 world) => Window(new Vector2(world.X, world.Y));

    private static (int X, int Y) Window(Vector2 world) =>
        ((int)MathF.Round(640 + world.X * PixelsPerUnit), (int)MathF.Round(360 - world.Y * PixelsPerUnit));

    private static int Card(SKColor pixel) => Array.FindIndex(Toys, t => Near(pixel, t));

    private static bool Near(SKColor a, Color32 b) =>
        Math.Abs(a.Red - b.R) <= Tolerance && Math.Abs(a.Green - b.G) <= Tolerance && Math.Abs(a.Blue - b.B) <= Tolerance;

    /// <summary>
    /// The lamp's colour, seen as it is or through a popup's backdrop: the gate stands in front of everything, the
    /// page's lamp included, so its backdrop dims the lamp by some share while keeping its hue.
    /// </summary>
    private static bool Lit(SKColor a, Color32 b)
    {
        float sa = a.Red + a.Green + a.Blue, sb = b.R + b.G + b.B;
        if (sa < 3 * Tolerance)
            return false;
        return Math.Abs(a.Red / sa - b.R / sb) < HueTolerance && Math.Abs(a.Green / sa - b.G / sb) < HueTolerance && Math.Abs(a.Blue / sa - b.B / sb) < HueTolerance;
    }

    private static bool Darker(SKColor a, Color32 b) => a.Red + a.Green + a.Blue + 3 * Tolerance < b.R + b.G + b.B;

    private void Keep(SKBitmap shot, string name)
    {
        if (keep is null)
            return;
        Directory.CreateDirectory(keep);
        using var file = File.Create(Path.Combine(keep, name + ".png"));
        shot.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
