using Lettermill.Content.Flow;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Play;

/// <summary>
/// One burst of random play: for a few seconds a hand that presses anywhere, drags things about, holds on,
/// hammers the back key, puts the game away and back, goes home and switches the language through the settings,
/// mostly aimed at things that can be touched, as a small child does.
/// </summary>
public sealed class MonkeyBurst
{
    /// <summary>Frames a drag may take, and how long a finger or the back key may be held.</summary>
    private const int MaxDragFrames = 40;
    private const int MaxHoldFrames = 90;
    private const int MaxAwayFrames = 180;

    /// <summary>Frames the hand waits for a settings button to show before it gives up.</summary>
    private const int SettingsPatience = 120;

    private static readonly string[] LanguageItems = ["x_EN", "x_RU", "x_FR", "x_ES", "x_IT", "x_PT", "x_DE", "x_TR", "x_UK"];

    private readonly Random random;
    private readonly MonkeyHand hand;
    private int framesLeft;

    public MonkeyBurst(Random random, MonkeyHand hand, int frames) => (this.random, this.hand, framesLeft) = (random, hand, frames);

    public bool Done => framesLeft <= 0 && !hand.IsBusy;

    /// <summary>Languages switched through the settings in this burst.</summary>
    public int LanguageSwitches { get; private set; }

    /// <summary>Called before each frame: queues the next thing to do when the hand is free, then feeds the hand.</summary>
    public void Frame()
    {
        if (framesLeft-- > 0 && !hand.IsBusy)
            Next();
        hand.Step();
    }

    private void Next()
    {
        var roll = random.NextDouble();
        if (roll < 0.35)
            hand.Tap(Target());
        else if (roll < 0.6)
            hand.Drag(Target(), Anywhere(), random.Next(1, MaxDragFrames), letGo: random.NextDouble() < 0.9);
        else if (roll < 0.68)
            hand.Key(Key.Escape, random.Next(1, 4));
        else if (roll < 0.73)
            hand.AwayAndBack(random.Next(1, MaxAwayFrames));
        else if (roll < 0.78)
            hand.Drag(Target(), Target(), random.Next(MaxHoldFrames), letGo: true);
        else if (roll < 0.83)
            Home();
        else if (roll < 0.88)
            SwitchLanguage();
        else if (roll < 0.94)
            Hammer();
        else
            hand.Wait(random.Next(1, MaxHoldFrames));
    }

    /// <summary>A touchable thing most of the time, anywhere on screen otherwise.</summary>
    private Vector2 Target()
    {
        var things = MonkeySight.Touchables();
        return things.Count > 0 && random.NextDouble() < 0.7 ? Near(things[random.Next(things.Count)]) : Anywhere();
    }

    private Vector2 Near(Vector2 point) => point + new Vector2(random.Next(-20, 21), random.Next(-20, 21));

    private Vector2 Anywhere()
    {
        var view = ScreenProbe.Viewport;
        // A little past the edges too: a finger slides off the screen.
        return new Vector2(view.X - 10 + (float)random.NextDouble() * (view.Width + 20), view.Y - 10 + (float)random.NextDouble() * (view.Height + 20));
    }

    /// <summary>Many quick taps on one spot, then on its neighbours.</summary>
    private void Hammer()
    {
        var at = Target();
        for (var i = random.Next(3, 12); i > 0; i--)
            hand.Tap(Near(at));
    }

    private void Home()
    {
        if (MonkeySight.Find(MonkeyFinisher.IsHome) is { } home)
            hand.Tap(home);
        else
            hand.Key(Key.Escape, 2);
    }

    /// <summary>On the conveyor: settings, the language button, a language, OK and close, each as soon as it shows.</summary>
    private void SwitchLanguage()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.Main || MonkeySight.Find(MonkeyFinisher.SettingsButton) is null)
        {
            Home();
            return;
        }
        LanguageSwitches++;
        hand.TapWhenShown(MonkeyFinisher.SettingsButton, SettingsPatience);
        hand.TapWhenShown("chooseLangButton", SettingsPatience);
        hand.TapWhenShown(LanguageItems[random.Next(LanguageItems.Length)], SettingsPatience);
        hand.TapWhenShown("save", SettingsPatience);
        if (random.NextDouble() < 0.7)
            hand.TapWhenShown("close", SettingsPatience);
    }
}
