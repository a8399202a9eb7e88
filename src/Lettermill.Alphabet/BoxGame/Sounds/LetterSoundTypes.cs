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
        var path = Path.Combine(Application.ContentFolder, ContentTables.Folder, "sound_types.tsv");
        var rows = TsvFile.Read(path, "key", "type").Select(r => new SoundType(r.NonEmpty(0), r.NonEmpty(1))).ToList();
        var made = ((string[])["", .. rows.Select(r => r.Key)], (string[])["", .. rows.Select(r => r.Type)]);
        columns = made;
        return made;
    }
}
