namespace Lettermill.Desktop;

/// <summary>Starts the game in a native window.</summary>
public static class Program
{
    public static int Main(string[] args) => GameHost.Run(args, StartScreen.Load);
}
