using Lettermill.Alphabet.Tables;

namespace Lettermill.Dev.Voices;

/// <summary>Every letter, syllable, word and prompt clip of the nine languages, with what the synthesiser says for each.</summary>
public static class SpeechPlan
{
    public static IReadOnlyList<SpokenClip> Build(ContentTables tables, PhonemeTable phonemes, IEnumerable<SpokenClip>? prompts = null)
    {
        var shapes = new LetterShapes(tables);
        var clips = new List<SpokenClip>();
        var langs = tables.Alphabets.Select(a => a.Lang).Distinct().ToList();
        foreach (var lang in langs)
        {
            foreach (var key in shapes.KeysOf(lang))
                clips.Add(new SpokenClip(ClipKind.Letter, lang, key, LetterSpeech(lang, key, shapes, phonemes)));
            foreach (var (sound, unit) in SyllableUnits(tables, lang))
                clips.Add(new SpokenClip(ClipKind.Syllable, lang, sound, SyllableSpeech(lang, sound, unit, shapes, phonemes)));
        }
        var ids = tables.Characters.ToDictionary(c => c.Number, c => c.Id);
        foreach (var name in tables.Names)
        {
            var id = ids[name.Number];
            var speech = phonemes.Find(name.Lang, ClipKind.Word, id) ?? SpeechText.Lower(name.Lang, name.Name);
            clips.Add(new SpokenClip(ClipKind.Word, name.Lang, id, speech));
        }
        clips.AddRange(prompts ?? []);
        return clips;
    }

    /// <summary>Each sound name of a language once, over all its divisions, with the unit of letter keys it stands for.</summary>
    public static IEnumerable<(string Sound, string[] Unit)> SyllableUnits(ContentTables tables, string lang)
    {
        var units = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var division in tables.Syllables.Where(s => s.Lang == lang))
        {
            foreach (var (unit, sound) in division.Pattern.Split('_').Zip(division.Sounds.Split('_')))
            {
                if (LetterShapes.IsSeparator(sound))
                    continue;
                var keys = unit.Split('/');
                if (!units.TryGetValue(sound, out var known))
                    order.Add(sound);
                // A lone letter is heard from the letter clips, so a longer unit of the same name is what this clip says.
                if (known is null || (known.Length == 1 && keys.Length > 1))
                    units[sound] = keys;
            }
        }
        return order.Select(sound => (sound, units[sound]));
    }

    private static string LetterSpeech(string lang, string key, LetterShapes shapes, PhonemeTable phonemes) =>
        phonemes.Find(lang, ClipKind.Letter, key) ?? SpeechText.Lower(lang, shapes.LetterOf(lang, key));

    private static string SyllableSpeech(string lang, string sound, string[] unit, LetterShapes shapes, PhonemeTable phonemes)
    {
        if (phonemes.Find(lang, ClipKind.Syllable, sound) is { } said)
            return said;
        if (unit.Length == 1)
            return LetterSpeech(lang, unit[0], shapes, phonemes);
        return SpeechText.Lower(lang, string.Concat(unit.Select(key => shapes.LetterOf(lang, key))));
    }
}
