using System.Globalization;
using Lettermill.Core.Enums;
using Lettermill.Dev.Verbs;

namespace Lettermill.Dev.Play;

/// <summary>The command line of ./dev play.</summary>
public sealed record PlayArguments
{
    public DovaAppUILang? Language { get; init; }

    public PlayMode? Mode { get; init; }

    public int? Letter { get; init; }

    public int? Character { get; init; }

    public bool All { get; init; }

    public bool Window { get; init; }

    /// <summary>Whether the step that follows each word is played too.</summary>
    public bool Steps { get; init; } = true;

    /// <summary>Plays this step alone, opened for each chosen word, without the word round before it.</summary>
    public string? Step { get; init; }

    /// <summary>With the window: open the round and leave it to a person, with no player.</summary>
    public bool Still { get; init; }

    /// <summary>With the window: photographs each phase of the round into this folder, then quits.</summary>
    public string? Shots { get; init; }

    /// <summary>Random bursts of play in place of the rounds: on one seed, or on a number of seeds, for hours of game time.</summary>
    public bool Monkey { get; init; }

    public int? Seed { get; init; }

    public int Seeds { get; init; } = 8;

    public double? Hours { get; init; }

    /// <summary>Kills the real game this many times at random moments of play, and checks each start after.</summary>
    public int? Kills { get; init; }

    /// <summary>Set in the game that the killer starts: the data folder it plays on.</summary>
    public string? KillChild { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public int Jobs { get; init; } = Math.Clamp(Environment.ProcessorCount, 1, 8);

    /// <summary>Set in a worker process: it plays rounds k, k + n, k + 2n ... of the list.</summary>
    public (int Index, int Count)? Worker { get; init; }

    public static PlayArguments Parse(string[] args)
    {
        var result = new PlayArguments();
        var words = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--all": result = result with { All = true }; break;
                case "--window": result = result with { Window = true }; break;
                case "--no-steps": result = result with { Steps = false }; break;
                case "--step": result = result with { Step = ParseStep(Value()) }; break;
                case "--still": result = result with { Window = true, Still = true }; break;
                case "--shots": result = result with { Window = true, Shots = Path.GetFullPath(Value()) }; break;
                case "--lang": result = result with { Language = ParseLanguage(Value()) }; break;
                case "--mode": result = result with { Mode = ParseMode(Value()) }; break;
                case "--aspect": result = WithAspect(result, Value()); break;
                case "--size": result = WithSize(result, Value()); break;
                case "--monkey": result = result with { Monkey = true }; break;
                case "--seed": result = result with { Seed = Number(Value()) }; break;
                case "--seeds": result = result with { Seeds = Number(Value()) }; break;
                case "--hours": result = result with { Hours = double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && h > 0 ? h : throw new UsageException("--hours is a number of hours of game time") }; break;
                case "--kills": result = result with { Kills = Number(Value()) }; break;
                case KillPlay.ChildOption: result = result with { KillChild = Value() }; break;
                case "--jobs": result = result with { Jobs = Math.Max(1, Number(Value())) }; break;
                case "--worker":
                    var parts = Value().Split('/');
                    result = result with { Worker = (Number(parts[0]), Number(parts[^1])) };
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal))
                        throw new UsageException($"unknown option {args[i]}");
                    words.Add(args[i]);
                    break;
            }
        }
        return words.Count switch
        {
            0 => result,
            3 => result with { Language = ParseLanguage(words[0]), Letter = Number(words[1]), Character = Number(words[2]) },
            1 => result with { Language = ParseLanguage(words[0]) },
            _ => throw new UsageException("a word is LANG LETTER CHARACTER, as in: ./dev play en 3 1"),
        };
    }

    private static DovaAppUILang ParseLanguage(string text) =>
        !char.IsAsciiDigit(text[0]) && Enum.TryParse<DovaAppUILang>(text, out var lang) && RoundList.Languages.Contains(lang)
            ? lang
            : throw new UsageException($"'{text}' is not one of {string.Join(", ", RoundList.Languages)}");

    private static string ParseStep(string text) =>
        ScenePlayers.Steps.FirstOrDefault(s => s.Equals(text, StringComparison.OrdinalIgnoreCase))
            ?? throw new UsageException($"'{text}' is not a step: {string.Join(", ", ScenePlayers.Steps)}");

    private static PlayMode ParseMode(string text) =>
        Enum.TryParse<PlayMode>(text, ignoreCase: true, out var mode) ? mode : throw new UsageException($"'{text}' is not a mode: letters, syllables, zaitsev, avanesov, shcherba");

    private static PlayArguments WithAspect(PlayArguments a, string text) => text switch
    {
        "4:3" => a with { Width = 1024, Height = 768 },
        "16:9" => a with { Width = 1280, Height = 720 },
        "19.5:9" => a with { Width = 1560, Height = 720 },
        _ => throw new UsageException("--aspect is 4:3, 16:9 or 19.5:9"),
    };

    private static PlayArguments WithSize(PlayArguments a, string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 ? a with { Width = Number(parts[0]), Height = Number(parts[1]) } : throw new UsageException("--size is WIDTHxHEIGHT");
    }

    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : throw new UsageException($"'{text}' is not a number");
}
