namespace Lettermill.Desktop.Tests;

/// <summary>The window test's game: the real host with the demonstration scene, or with the benchmark scene.</summary>
public static class DemoProgram
{
    public const string BenchOption = "--bench-out";

    public static int Main(string[] args)
    {
        var bench = Array.IndexOf(args, BenchOption);
        if (bench >= 0 && bench + 1 < args.Length)
        {
            var output = args[bench + 1];
            var rest = args.Where((_, i) => i != bench && i != bench + 1).ToArray();
            return GameHost.Run(rest, () => BenchScene.Load(output));
        }
        return GameHost.Run(args, DemoScene.Load);
    }
}
