using Lettermill.Core.Singletons;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Sounds;

/// <summary>Where the voice recordings of letters and syllables lie: a folder per kind, then one per interface language.</summary>
public static class RecordingPaths
{
    public const string Root = "Sounds/";
    public const string Letters = "Letters/";
    public const string Syllables = "Syllables/";

    public const string Words = "Words/";

    /// <summary>The current interface language as its folder name ("en", "ru").</summary>
    public static string Language => GlobalSingletonBehaviour<AppState>.instance.currentLangStr;

    /// <summary>The recording of a name in the current language, under a folder that ends in "/" ("Sounds/Letters/").</summary>
    public static string Of(string folder, string name) => folder + Language + "/" + name;

}
