using Lettermill.Core.Enums;

namespace Lettermill.Dev.Play;

/// <summary>Which rounds a command line asks for: one word, a language, everything, or by default a few words in several languages.</summary>
public static class RoundChoice
{
    /// <summary>The short run of ./test: the first words of a letter in five languages, in letters and in syllables.</summary>
    private static readonly WordToPlay[] Sample =
    [
        new(DovaAppUILang.en, PlayMode.Letters, 3, 1),
        new(DovaAppUILang.en, PlayMode.Syllables, 1, 2),
        new(DovaAppUILang.ru, PlayMode.Zaitsev, 2, 1),
        new(DovaAppUILang.de, PlayMode.Letters, 8, 1),
        new(DovaAppUILang.tr, PlayMode.Letters, 1, 1),
        new(DovaAppUILang.uk, PlayMode.Syllables, 4, 1),
    ];

    public static IReadOnlyList<WordToPlay> Of(PlayArguments args, PlayOptions play)
    {
        if (args.Language is { } lang && args.Letter is { } letter && args.Character is { } character)
            return [new WordToPlay(lang, args.Mode ?? PlayMode.Letters, letter, character)];
        if (!args.All && args.Language is null)
            return Sample;
        var languages = args.Language is { } only ? [only] : RoundList.Languages;
        var rounds = new List<WordToPlay>();
        var covered = new HashSet<string>(StringComparer.Ordinal);
        foreach (var language in languages)
        {
            PlayWorld.Prepare(play.ContentRoot, play.DataFolder, play.Width, play.Height);
            RoundSetup.Apply(new WordToPlay(language, PlayMode.Letters, 1, 1));
            if (args.Step is { } step)
            {
                rounds.AddRange(StepOnly.Cover(step, RoundList.Words(language, PlayMode.Letters), covered).ToList());
                continue;
            }
            foreach (var mode in RoundList.ModesOf(language))
            {
                if (args.Mode is null || args.Mode == mode)
                    rounds.AddRange(RoundList.Words(language, mode));
            }
        }
        return rounds;
    }
}
