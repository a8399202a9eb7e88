using Lettermill.Dev.Play;

namespace Lettermill.Dev.Tests.Play;

/// <summary>The real game in its window with the player inside, on the test's display, small so that a software renderer keeps up.</summary>
public static class RealGame
{
    public const int Width = 640;
    public const int Height = 360;

    /// <summary>Long enough for the first start and a word on a busy machine.</summary>
    public static readonly TimeSpan ConveyorPatience = TimeSpan.FromSeconds(90);
    public static readonly TimeSpan WordPatience = TimeSpan.FromSeconds(240);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static KillGame Start(string folder, IReadOnlyDictionary<string, string?>? environment = null) => new(folder, Width, Height, environment);

    /// <summary>The start reaches the conveyor and finishes a word; then it is ended outright and has said nothing on its error output.</summary>
    public static void PlaysAWord(KillGame game)
    {
        Assert.True(game.WaitForConveyor(ConveyorPatience), "the conveyor showed" + game.Tail());
        Assert.True(game.WaitForWord(WordPatience), "a word was finished" + game.Tail());
        game.Kill();
        Assert.True(game.Errors.Count == 0, string.Join("\n", game.Errors));
    }
}
