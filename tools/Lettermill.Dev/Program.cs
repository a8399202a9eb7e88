/*
 * Picks a verb by the first argument, matched exactly and case-sensitively, and passes it the
 * rest; the verb's result becomes the exit code.
 */
using Lettermill.Dev.Verbs;

namespace Lettermill.Dev;

/// <summary>The maintainers' tool: one verb per job, nothing of it ships in the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            PrintHelp();
            // Help that was asked for returns 0; a bare call prints the same text but counts as a
            // usage error.
            return args.Length == 0 ? 2 : 0;
        }
        var verb = VerbList.All.FirstOrDefault(v => v.Name == args[0]);
        if (verb is null)
        {
            Console.Error.WriteLine($"Unknown verb '{args[0]}'. ./dev --help lists them.");
            return 2;
        }
        // Only UsageException becomes a message and code 2; other exceptions leave Main.
        try
        {
            return verb.Run(args[1..]);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"{verb.Name}: {e.Message}");
            return 2;
        }
    }

    private static void PrintHelp()
    {
        Console.WriteLine("./dev VERB [options]");
        foreach (var verb in VerbList.All)
            Console.WriteLine($"  {verb.Name,-10} {verb.Summary}");
    }
}
