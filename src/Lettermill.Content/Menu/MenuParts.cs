using Lettermill.App.Views;
using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Text;
using Lettermill.Shell.Popups;
using Lettermill.Shell.Rounded;

namespace Lettermill.Content.Menu;

/// <summary>The pieces of the menu views beyond the popups' own: bright tiles to press and lines for parents.</summary>
public static class MenuParts
{
    public const float TileRadius = 40;

    public static readonly Color TileFace = new(1f, 0.78f, 0.25f, 1);
    public static readonly Color QuietFace = new(1f, 0.93f, 0.76f, 1);

    /// <summary>A rounded tile; a pressable one takes presses over its whole face and squashes when pressed.</summary>
    public static SceneObject Tile(SceneObject parent, string name, Vector3 position, Vector2 size, Color face, bool pressable = true)
    {
        var tile = PopupParts.Child(parent, name, position);
        tile.Add(new RoundRectMesh
        {
            size = size,
            color = face,
            raycastTarget = false,
            roundRect = new RoundRect { borderRadius = TileRadius, borderSize = PopupParts.OutlineWidth, borderColor = PopupParts.Outline },
        });
        if (!pressable)
            return tile;
        tile.Add(new BoxCollider { Size = new Vector3(size.X, size.Y, 1) });
        PressClip.Add(tile);
        return tile;
    }

    /// <summary>A line that follows the interface language.</summary>
    public static SceneObject Line(SceneObject parent, string name, Vector3 position, IReadOnlyDictionary<DovaAppUILang, string> texts, float size, Vector2 area)
    {
        var line = Text(parent, name, position, texts[DovaAppUILang.en], size, area);
        var switcher = line.AddComponent<LanguageText>();
        foreach (var (language, text) in texts)
            switcher.texts[language] = text;
        return line;
    }

    /// <summary>A line that stays as written, such as a language's own name.</summary>
    public static SceneObject Text(SceneObject parent, string name, Vector3 position, string text, float size, Vector2 area)
    {
        var line = PopupParts.Child(parent, name, position);
        var words = line.AddComponent<WorldText>();
        words.Size = area;
        words.AutoSize = true;
        words.MaxFontSize = size;
        words.MinFontSize = size / 2;
        words.Color = PopupParts.Outline;
        words.Text = text;
        return line;
    }
}
