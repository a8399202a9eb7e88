namespace Lettermill.Dev.Voices;

/// <summary>Maps a resource name under Sounds/ to its committed file, one to one.</summary>
public static class ClipFiles
{
    public const string SoundsFolder = "sounds";

    public const string Extension = ".ogg";

    /// <summary>The folders of the windows' spoken prompts, one clip per language.</summary>
    public static readonly IReadOnlyList<string> PromptFolders = ["Reward"];

    /// <summary>The folders that ./dev voices owns: every file in them is made from the tables.</summary>
    public static readonly IReadOnlyList<string> SpokenFolders = ["Letters", "Syllables", "Words", .. PromptFolders];

    // Appended, never swapped in: "S." and "S.." are different letters.
    public static string PathOf(string contentRoot, string resourceName) =>
        Path.Combine(contentRoot, SoundsFolder, resourceName.Replace('/', Path.DirectorySeparatorChar) + Extension);
}
