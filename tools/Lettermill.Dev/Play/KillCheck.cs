using System.Globalization;
using System.Text.Json;
using Lettermill.Drawing.Region;

namespace Lettermill.Dev.Play;

/// <summary>
/// What a data folder must hold after the game was killed: a preference file that reads, progress no older than
/// the last word the game said it finished, and every accepted painting whole.
/// </summary>
public static class KillCheck
{
    public const string PreferencesFile = "preferences.json";
    public const string ProgressPrefix = "CurrentLetter_";

    /// <summary>The faults found in the folder; <paramref name="finished"/> is the progress saved by the last finished word, if any.</summary>
    public static List<string> Faults(string folder, string language, (int Letter, int Place)? finished)
    {
        var faults = new List<string>();
        var saved = Progress(folder, language, faults);
        if (finished is { } last && saved is { } now && Older(now, last))
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"progress {now.Letter}_{now.Place} is older than the last finished word's {last.Letter}_{last.Place}"));
        else if (finished is { } lost && saved is null && faults.Count == 0)
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"no progress saved, though a word was finished ({lost.Letter}_{lost.Place})"));
        faults.AddRange(DamagedPaintings(folder));
        return faults;
    }

    /// <summary>The saved place of a language, or null when there is none; a file that doesn't read is a fault.</summary>
    public static (int Letter, int Place)? Progress(string folder, string language, List<string> faults)
    {
        var path = Path.Combine(folder, PreferencesFile);
        if (!File.Exists(path))
            return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (!document.RootElement.TryGetProperty(ProgressPrefix + language, out var entry))
                return null;
            return Parse(entry.GetProperty("v").GetString());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or IOException)
        {
            faults.Add($"{PreferencesFile} does not read: {e.Message}");
            return null;
        }
    }

    public static (int Letter, int Place)? Parse(string? text)
    {
        var parts = (text ?? "").Split('_');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var letter)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var place)
            ? (letter, place)
            : null;
    }

    /// <summary>Every accepted painting that does not read whole, by file name and damage.</summary>
    public static IEnumerable<string> DamagedPaintings(string folder)
    {
        if (!Directory.Exists(folder))
            yield break;
        foreach (var file in Directory.EnumerateFiles(folder, "*" + ContourDrawable.PaintingExtension, SearchOption.AllDirectories))
        {
            if (file.Contains(ContourDrawable.SavePath_Temporary, StringComparison.Ordinal))
                continue;
            var bytes = File.ReadAllBytes(file);
            if (PaintingFile.ReadTemplate(bytes, out var damage) is null && PaintingFile.ReadFree(bytes, out _) is null)
                yield return $"the painting {Path.GetRelativePath(folder, file)} is damaged: {damage}";
        }
    }

    /// <summary>Counts the accepted paintings in the folder.</summary>
    public static int Paintings(string folder) => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, "*" + ContourDrawable.PaintingExtension, SearchOption.AllDirectories).Count(f => !f.Contains(ContourDrawable.SavePath_Temporary, StringComparison.Ordinal))
        : 0;

    // Past the alphabet's last word the place starts again at the first.
    private static bool Older((int Letter, int Place) now, (int Letter, int Place) last) =>
        now != (1, 1) && (now.Letter < last.Letter || (now.Letter == last.Letter && now.Place < last.Place));
}
