/*
 * Reads the arguments from left to right into an immutable record, starting from defaults, so a
 * repeated option takes its last value.
 */
using System.Globalization;

namespace Lettermill.Dev.Verbs;

/// <summary>The command line of ./dev voices.</summary>
public sealed record VoicesOptions(bool Ipa, string Only, int Jobs)
{
    public static VoicesOptions Parse(string[] args)
    {
        var options = new VoicesOptions(false, "", Environment.ProcessorCount);
        for (var i = 0; i < args.Length; i++)
        {
            // Options with a value step i past it. The job count takes plain digits only, so "+2",
            // "-2" and "0" are refused, as is an option whose value is missing.
            if (args[i] == "--ipa")
                options = options with { Ipa = true };
            else if (args[i] == "--only" && i + 1 < args.Length)
                options = options with { Only = args[++i] };
            else if (args[i] == "--jobs" && i + 1 < args.Length
                && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var jobs) && jobs > 0)
                options = options with { Jobs = jobs };
            else
                throw new UsageException($"unknown option '{args[i]}' (--ipa, --only PREFIX, --jobs N)");
        }
        return options;
    }
}
