using Lettermill.Alphabet.Tables;

namespace Lettermill.Dev.Voices;

/// <summary>The clips that a person has recorded, which ./dev voices must never overwrite.</summary>
public static class RecordedClips
{
    public const string FileName = "recorded.tsv";

    public static IReadOnlySet<string> Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, ContentTables.Folder, FileName);
        if (!File.Exists(path))
            return new HashSet<string>(StringComparer.Ordinal);
        return TsvFile.Read(path, "name", "note").Select(r => r.NonEmpty(0)).ToHashSet(StringComparer.Ordinal);
    }
}
