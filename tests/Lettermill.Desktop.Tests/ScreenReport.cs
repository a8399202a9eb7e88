using System.Globalization;

namespace Lettermill.Desktop.Tests;

/// <summary>One report of the game's screen as the test reads it back: points are the screen's, y up from the bottom.</summary>
public sealed record ScreenReport(
    int Frame,
    string Scene,
    bool Loading,
    IReadOnlyList<string> List,
    string? Main,
    float MainX,
    string? Word,
    IReadOnlyList<ScreenReport.Press> Presses,
    IReadOnlyList<ScreenReport.Drag> Drags)
{
    /// <summary>Something that takes a press, and a point on it.</summary>
    public sealed record Press(string Name, float X, float Y);

    /// <summary>A letter or part not yet home: where to take it, where to let it go, and how far it is in the world.</summary>
    public sealed record Drag(string Name, float X, float Y, float ToX, float ToY, float Distance);

    public bool Settled(string scene) => Scene == scene && !Loading;

    public Press? Find(string name) => Presses.FirstOrDefault(p => p.Name == name);

    /// <summary>The report in the file, or null while there is none yet or it cannot be read.</summary>
    public static ScreenReport? Read(string file)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (IOException)
        {
            return null;
        }
        int frame = 0;
        string scene = "";
        bool loading = false;
        IReadOnlyList<string> list = [];
        string? main = null, word = null;
        float mainX = 0;
        var presses = new List<Press>();
        var drags = new List<Drag>();
        foreach (var line in lines)
        {
            var part = line.Split(' ');
            switch (part[0])
            {
                case "frame":
                    frame = Int(part[1]);
                    break;
                case "scene":
                    (scene, loading) = (part[1], part[2] == "1");
                    break;
                case "list":
                    list = part[1..];
                    break;
                case "main":
                    (main, mainX) = (part[1], Float(part[3]));
                    break;
                case "word":
                    word = part[1];
                    break;
                case "press":
                    presses.Add(new Press(part[1], Float(part[2]), Float(part[3])));
                    break;
                case "drag":
                    drags.Add(new Drag(part[1], Float(part[2]), Float(part[3]), Float(part[4]), Float(part[5]), Float(part[6])));
                    break;
            }
        }
        return frame == 0 ? null : new ScreenReport(frame, scene, loading, list, main, mainX, word, presses, drags);
    }

    /// <summary>The conveyor entry that follows <paramref name="entry"/>, past any promo, round the end.</summary>
    public string? EntryAfter(string entry)
    {
        var at = List.ToList().IndexOf(entry);
        if (at < 0)
            return null;
        for (var i = 1; i < List.Count; i++)
        {
            var next = List[(at + i) % List.Count];
            if (!next.EndsWith("_Icon", StringComparison.Ordinal))
                return next;
        }
        return null;
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static float Float(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
