using System.Globalization;
using Lettermill.Alphabet.Letters;
using Lettermill.Alphabet.Tables;
using Lettermill.App.Bar;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Text;
using Lettermill.Shell.Rounded;

namespace Lettermill.Content.Bar;

/// <summary>
/// Makes the alphabet bars "Active_&lt;lang&gt;" from the alphabet table: a child "1".."N" per letter, in rows of at
/// most fourteen, each a tap area a finger can hit. A letter's own text is its lit face, in its toy colour; under
/// it a pale tile and the letter's calm face are always shown. The root stands at the middle of the top row.
/// </summary>
public sealed class BarTemplates(ContentTables tables, LetterPalette palette)
{
    /// <summary>A cell is at least 64 pixels across on a 720-pixel-high screen (1536 units).</summary>
    public const float Cell = 140;

    public const int MaxPerRow = 14;

    private const float TileSize = 124;
    private const float TileRadius = 30;
    private const float CalmSize = 76;
    private const float LitSize = 104;
    private const float LitDepth = -2;
    private const float CalmDepth = -1;
    private static readonly Color Calm = new(0x4A / 255f, 0x34 / 255f, 0x28 / 255f, 0.55f);
    private static readonly Color Tile = new(1f, 0.97f, 0.9f, 0.9f);
    private static readonly Color Outline = new(0x4A / 255f, 0x34 / 255f, 0x28 / 255f, 1);

    private readonly Dictionary<string, string> letterColours = tables.LetterColours.ToDictionary(c => c.Key, c => c.Colour, StringComparer.Ordinal);

    /// <summary>Rows and letters a row for an alphabet of <paramref name="letters"/>: as few rows as fit, filled evenly.</summary>
    public static (int Rows, int PerRow) Layout(int letters)
    {
        var rows = Math.Max(1, (letters + MaxPerRow - 1) / MaxPerRow);
        return (rows, (letters + rows - 1) / rows);
    }

    public SceneObject? Build(string name)
    {
        if (!name.StartsWith(Alphabet_Navigation_Controller.BarPrefix, StringComparison.Ordinal))
            return null;
        var lang = name[Alphabet_Navigation_Controller.BarPrefix.Length..];
        var letters = tables.Alphabets.Where(a => a.Lang == lang).OrderBy(a => a.Index).ToList();
        if (letters.Count == 0)
            return null;
        var bar = SceneObject.CreateTemplate(name);
        var (rows, perRow) = Layout(letters.Count);
        for (var i = 0; i < letters.Count; i++)
        {
            var row = i / perRow;
            var inRow = Math.Min(perRow, letters.Count - row * perRow);
            var x = (i % perRow - (inRow - 1) / 2f) * Cell;
            AddLetter(bar, letters[i], new Vector3(x, -row * Cell, 0));
        }
        return bar;
    }

    private void AddLetter(SceneObject bar, AlphabetLetter letter, Vector3 position)
    {
        var cell = new SceneObject(letter.Index.ToString(CultureInfo.InvariantCulture), bar.Transform);
        cell.Transform.LocalPosition = position;
        cell.Add(new BoxCollider { Size = new Vector3(Cell, Cell, 1) });
        var lit = Text(cell, letter.Letter, LitSize, ColourOf(letter.Key));
        lit.SortingOrder = 2;
        cell.Transform.LocalPosition = position + new Vector3(0, 0, LitDepth);
        var tile = new SceneObject("tile", cell.Transform);
        tile.Transform.LocalPosition = new Vector3(0, 0, -LitDepth);
        tile.Add(new RoundRectMesh
        {
            size = new Vector2(TileSize, TileSize),
            color = Tile,
            raycastTarget = false,
            roundRect = new RoundRect { borderRadius = TileRadius, borderSize = 4, borderColor = Outline },
        });
        var calm = new SceneObject("calm", cell.Transform);
        calm.Transform.LocalPosition = new Vector3(0, 0, CalmDepth - LitDepth);
        Text(calm, letter.Letter, CalmSize, Calm).SortingOrder = 1;
    }

    private static WorldText Text(SceneObject obj, string text, float size, Color colour)
    {
        var words = obj.AddComponent<WorldText>();
        words.Size = new Vector2(Cell, Cell);
        words.FontSize = size;
        words.WordWrap = false;
        words.Color = colour;
        words.Text = text;
        return words;
    }

    private Color ColourOf(string key) =>
        letterColours.TryGetValue(key, out var name) && palette.TryGet(name, out var colour) ? colour : Outline;
}
