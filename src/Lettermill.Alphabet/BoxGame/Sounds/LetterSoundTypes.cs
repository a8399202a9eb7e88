using Lettermill.Alphabet.Tables;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Alphabet.BoxGame.Sounds;

/// <summary>
/// The two parallel columns of the sound-type table (letter key, type), read once from the content, with the empty
/// row 0 in front that a key without a row falls back to.
/// </summary>
public static class LetterSoundTypes
{
    private static (string[] Letters, string[] Types)? columns;

    static LetterSoundTypes() => StaticState.Register(() => columns = null);

    public static string[] Letters => Columns().Letters;

    public static string[] Types => Columns().Types;

    private static (string[] Letters, string[] Types) Columns()
    {
        if (columns is { } known)
            return known;
        var rows = ContentTables.Load(Application.ContentFolder).SoundTypes;
        var made = ((string[])["", .. rows.Select(r => r.Key)], (string[])["", .. rows.Select(r => r.Type)]);
        columns = made;
        return made;
    }
}
