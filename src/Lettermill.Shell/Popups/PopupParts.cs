using Lettermill.Core.Settings;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;
using Lettermill.Shell.Rounded;

namespace Lettermill.Shell.Popups;

/// <summary>The pieces every popup is made of: the backdrop that takes the touches behind it, a panel, texts and buttons.</summary>
public static class PopupParts
{
    public const string BackdropName = "backScreen";
    public const float BackdropSize = 6000;
    public const float PanelZ = -1;
    public const float ButtonZ = -2;
    public const int PopupSortingOrder = 30000;
    public const float CardRadius = 56;
    public const float OutlineWidth = 8;

    public static readonly Color Outline = new(0x4A / 255f, 0x34 / 255f, 0x28 / 255f, 1);
    public static readonly Color Panel = new(1f, 0.96f, 0.86f, 1);
    public static readonly Color AnswerFace = new(1f, 0.78f, 0.25f, 1);

    /// <summary>A popup's template: the backdrop that takes the touches behind it, then the card of that size.</summary>
    public static SceneObject Frame(string name, Vector2 cardSize)
    {
        var popup = SceneObject.CreateTemplate(name);
        Backdrop(popup, AppSettings.instance.effect.parentalGateBackScreen.color);
        Card(popup, cardSize);
        return popup;
    }

    /// <summary>A dimming sheet far larger than any screen, with a collider so nothing behind it is picked.</summary>
    public static SceneObject Backdrop(SceneObject parent, Color color)
    {
        var backdrop = Child(parent, BackdropName, Vector3.Zero);
        var picture = backdrop.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprite.Create(Texture2D.White, pixelsPerUnit: Texture2D.White.Width);
        picture.Color = Color.White;
        picture.Material.SetColor(Material.ColorProperty, color);
        picture.SortingOrder = PopupSortingOrder;
        backdrop.Transform.LocalScale = new Vector3(BackdropSize, BackdropSize, 1);
        backdrop.Add(new BoxCollider { Size = new Vector3(1, 1, 1) });
        return backdrop;
    }

    /// <summary>The light rounded card the question sits on, outlined in the warm dark of the look.</summary>
    public static SceneObject Card(SceneObject parent, Vector2 size)
    {
        var card = Child(parent, "card", new Vector3(0, 0, PanelZ));
        // Above the backdrop, and so above whatever the backdrop covers, whatever its depth.
        card.Add(new MeshRenderer { SortingOrder = PopupSortingOrder + 1 });
        card.Add(new RoundRectMesh
        {
            size = size,
            color = Panel,
            raycastTarget = false,
            roundRect = new RoundRect
            {
                borderRadius = CardRadius,
                borderSize = OutlineWidth,
                borderColor = Outline,
                shadowColor = new Color(0, 0, 0, 0.25f),
                shadowPosition = new Vector2(0, -OutlineWidth * 2),
                shadowDeltaBlur = OutlineWidth * 2,
            },
        });
        return card;
    }

    public static SceneObject Label(SceneObject parent, string name, Vector3 position, string text, float fontSize, Vector2 area)
    {
        var label = Child(parent, name, position);
        var words = label.AddComponent<WorldText>();
        words.Size = area;
        words.FontSize = fontSize;
        words.AutoSize = true;
        words.MinFontSize = fontSize / 2;
        words.MaxFontSize = fontSize;
        words.Alignment = TextAlignment.Center;
        words.Color = Outline;
        words.Text = text;
        words.SortingOrder = PopupSortingOrder + 4;
        return label;
    }

    /// <summary>A button from the game's icon set, with a collider as large as its picture.</summary>
    public static SceneObject IconButton(SceneObject parent, string name, string icon, Vector3 position, float size)
    {
        var button = Child(parent, name, position);
        var picture = button.AddComponent<SpriteRenderer>();
        var file = Path.Combine(Application.ContentFolder, "ui", "buttons", icon + ".svg");
        if (File.Exists(file))
        {
            var texture = Texture2D.FromSvgFile(file);
            picture.Sprite = Sprite.Create(texture, pixelsPerUnit: texture.Width / size);
        }
        picture.Material.SetColor(Material.ColorProperty, Color.White);
        picture.SortingOrder = PopupSortingOrder + 5;
        button.Add(new BoxCollider { Size = new Vector3(size, size, 1) });
        return button;
    }

    /// <summary>A square answer face with its number on the first child.</summary>
    public static SceneObject AnswerButton(SceneObject parent, string name, Vector3 position, float size)
    {
        var button = Block(parent, name, position, new Vector2(size, size), AnswerFace, 3);
        button.Add(new BoxCollider { Size = new Vector3(1, 1, 1) });
        var label = Label(button, "number", new Vector3(0, 0, -0.1f), "", size * 0.6f, new Vector2(size, size));
        label.Transform.LocalScale = new Vector3(1 / size, 1 / size, 1);
        return button;
    }

    public static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        return child;
    }

    private static SceneObject Block(SceneObject parent, string name, Vector3 position, Vector2 size, Color color, int order)
    {
        var block = Child(parent, name, position);
        var picture = block.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprite.Create(Texture2D.White, pixelsPerUnit: Texture2D.White.Width);
        picture.Material.SetColor(Material.ColorProperty, color);
        picture.SortingOrder = PopupSortingOrder + order;
        block.Transform.LocalScale = new Vector3(size.X, size.Y, 1);
        return block;
    }
}
