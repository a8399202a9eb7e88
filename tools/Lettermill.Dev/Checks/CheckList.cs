namespace Lettermill.Dev.Checks;

/// <summary>Every content check, run in this order.</summary>
public static class CheckList
{
    public static readonly IReadOnlyList<IContentCheck> All =
    [
        new SoundClipsCheck(),
        new LetterStrokesCheck(),
        new WordTemplatesCheck(),
        new ScriptsCheck(),
    ];
}
