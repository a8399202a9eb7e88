/*
 * Builds the scene objects that the gallery pages share. Child makes an empty object under a
 * parent, Block and Caption each start from it and add a mesh or a text, and Button joins a Block,
 * a Caption and a GalleryButton on the block's object. Positions are local to the parent
 * throughout.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;
using Lettermill.Shell.Popups;
using Lettermill.Shell.Rounded;

namespace Lettermill.Dev.Gallery;

/// <summary>The few shapes gallery pages are made of: labelled rounded blocks and plain captions, in the game's colours.</summary>
public static class GalleryParts
{
    public static readonly Color Ink = PopupParts.Outline;
    public static readonly Color Wall = new(0.96f, 0.92f, 0.84f, 1);
    /// <summary>
    /// Most pages index this by a remainder of its length, but the flash button and the arrow
    /// buttons take entries 1 and 2 directly, so at least three colours must remain.
    /// </summary>
    public static readonly Color[] Toys =
    [
        new(0.93f, 0.36f, 0.3f, 1),
        new(0.98f, 0.7f, 0.2f, 1),
        new(0.45f, 0.75f, 0.35f, 1),
        new(0.3f, 0.62f, 0.9f, 1),
        new(0.66f, 0.45f, 0.85f, 1),
    ];

    public static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        return child;
    }

    /// <summary>A rounded block with an outline and a soft shadow.</summary>
    public static RoundRectMesh Block(SceneObject parent, string name, Vector3 position, Vector2 size, Color color, float radius = 48, RoundRect? look = null)
    {
        var block = Child(parent, name, position);
        // A given look replaces the whole outline and shadow, and radius then has no effect.
        return block.Add(new RoundRectMesh
        {
            size = size,
            color = color,
            roundRect = look ?? new RoundRect
            {
                borderRadius = radius,
                borderSize = 8,
                borderColor = Ink,
                shadowColor = new Color(0, 0, 0, 0.2f),
                shadowPosition = new Vector2(0, -14),
                shadowDeltaBlur = 14,
            },
        });
    }

    public static WorldText Caption(SceneObject parent, string name, Vector3 position, string text, float size, Vector2 area, Color? color = null)
    {
        var label = Child(parent, name, position);
        // The requested size is also the upper limit: text too long for the area may shrink to a
        // third of it, so a caption of 72 can go down to 24.
        var words = label.Add(new WorldText
        {
            Size = area,
            FontSize = size,
            AutoSize = true,
            MinFontSize = size / 3,
            MaxFontSize = size,
            Alignment = TextAlignment.Center,
            Color = color ?? Ink,
        });
        words.Text = text;
        return words;
    }

    /// <summary>A labelled block that runs an action when tapped.</summary>
    public static GalleryButton Button(SceneObject parent, string name, Vector3 position, Vector2 size, Color color, string text, Action pressed)
    {
        // The radius follows the shorter side, so a button of 420 by 140 gets corners of about 47.
        var block = Block(parent, name, position, size, color, radius: MathF.Min(size.X, size.Y) / 3);
        // The label sits one unit nearer the camera than the block. For a height of 140 its font
        // is 56, and its area is 40 narrower and 20 lower than the button.
        Caption(block.SceneObject, "label", new Vector3(0, 0, -1), text, size.Y * 0.4f, size - new Vector2(40, 20));
        return block.SceneObject.Add(new GalleryButton { Pressed = pressed });
    }
}
