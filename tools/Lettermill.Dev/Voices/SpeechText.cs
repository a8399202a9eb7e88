namespace Lettermill.Dev.Voices;

/// <summary>Turns the game's upper-case texts into what a reader of that language would see.</summary>
public static class SpeechText
{
    private const char LatinCapitalI = 'I';
    private const char CyrillicCapitalI = '\u0406';

    public static string Lower(string lang, string text)
    {
        // Some Ukrainian names are typed with a Latin I; the voice would read it as English.
        if (lang == "uk")
            text = text.Replace(LatinCapitalI, CyrillicCapitalI);
        // The dotted and dotless I lower-case differently in Turkish, whatever the machine's culture.
        if (lang == "tr")
            text = text.Replace('I', 'ı').Replace('İ', 'i');
        return text.ToLowerInvariant();
    }
}
