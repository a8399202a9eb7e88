namespace Lettermill.Dev.Voices;

/// <summary>Reads back what the synthesiser will say, and marks a unit whose sound has more vowels than its letters: it was spelled out.</summary>
public static class IpaReview
{
    private const string IpaVowels = "aeiouyɑɐɒæɛɜəɪɔøœɵʊʌɯɤɨʉɘɚ";
    private const string IpaJoiners = "ːˑ\u0303ˈˌ\u032f";
    private const string LetterVowels = "aeiouyäöüéèêëáàâãíìîóòôõúùûœæıаеёиоуыэюяєіїәı";

    public static int Print(IEnumerable<SpokenClip> clips, TextWriter output)
    {
        var suspicious = 0;
        foreach (var clip in clips.Where(c => c.Kind is not (ClipKind.Word or ClipKind.Prompt)))
        {
            var ipa = ClipMaker.Ipa(clip);
            var flag = Suspicious(clip, ipa) ? "  <-- spelled out?" : "";
            if (flag.Length > 0)
                suspicious++;
            output.WriteLine($"{clip.ResourceName}\t{clip.Speech}\t{ipa}{flag}");
        }
        output.WriteLine($"{suspicious} units may be spelled out");
        return suspicious;
    }

    public static bool Suspicious(SpokenClip clip, string ipa)
    {
        // The synthesiser marks a switch to another language's rules with the language in brackets.
        if (ipa.Contains('('))
            return true;
        var said = VowelGroups(ipa, IpaVowels, IpaJoiners);
        if (clip.Speech.StartsWith("[[", StringComparison.Ordinal))
            return said > 1 && clip.Kind == ClipKind.Letter;
        var written = VowelGroups(clip.Speech, LetterVowels, "");
        // Letters without a vowel are read by name; a syllable keeps the vowels it is written with, and at least one.
        return written == 0 || said == 0 || said > written;
    }

    private static int VowelGroups(string text, string vowels, string joiners)
    {
        var groups = 0;
        var inVowel = false;
        foreach (var c in text)
        {
            if (joiners.Contains(c))
                continue;
            var vowel = vowels.Contains(char.ToLowerInvariant(c));
            if (vowel && !inVowel)
                groups++;
            inVowel = vowel;
        }
        return groups;
    }
}
