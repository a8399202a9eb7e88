/*
 * Lays out eight labelled samples in a grid of four columns and two rows, centred on the page
 * root, so that each RoundRect setting can be judged beside the others. Build places six of them
 * through Sample, which pairs a tile with its caption. ShadowObject starts from such a sample and
 * gives it a second mesh, while Fitted builds its own block because its size must come from its
 * children. Nothing is kept between calls; all that is made hangs below the root.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Rounded;

namespace Lettermill.Dev.Gallery;

/// <summary>Rounded rectangles: corners, outlines, shadows, both gradients, a separate shadow object and one that wraps its children.</summary>
public sealed class RoundRectPage : IGalleryPage
{
    /// <summary>
    /// Grid steps, centre to centre: tiles of 420 by 300 leave 140 free between columns and 160
    /// between rows, where the captions go.
    /// </summary>
    private const float Column = 560;
    private const float Row = 460;
    private static readonly Vector2 Tile = new(420, 300);

    public string Title => "Rounded rectangles";

    public void Build(SceneObject root)
    {
        var toys = GalleryParts.Toys;
        Sample(root, "square corners", -1.5f, 0.5f, new RoundRect(), toys[0]);
        Sample(root, "radius 60, outline", -0.5f, 0.5f, new RoundRect { borderRadius = 60, borderSize = 10, borderColor = GalleryParts.Ink }, toys[1]);
        // A radius of 150 is half the tile's height of 300, so the short sides become half
        // circles; a taller tile would need a larger radius to stay a pill.
        Sample(root, "pill, soft shadow", 0.5f, 0.5f, new RoundRect { borderRadius = 150, shadowColor = new Color(0, 0, 0, 0.35f), shadowPosition = new Vector2(20, -24), shadowDeltaBlur = 30 }, toys[2]);
        Sample(root, "blurred edge", 1.5f, 0.5f, new RoundRect { borderRadius = 80, borderBlur = 24 }, toys[3]);
        // The toy colours enter through the gradient fields here, so the block's own colour is
        // plain white.
        Sample(root, "linear gradient", -1.5f, -0.5f, new RoundRect
        {
            borderRadius = 70,
            gradientType = RoundRect.GradientType.Linear,
            gradientRelative = true,
            gradientColor0 = toys[1],
            gradientColor1 = toys[0],
            gradientAngle = 90,
            borderSize = 8,
            borderColor = GalleryParts.Ink,
        }, Color.White);
        Sample(root, "radial gradient", -0.5f, -0.5f, new RoundRect
        {
            borderRadius = 70,
            gradientType = RoundRect.GradientType.Radial,
            gradientRelative = true,
            gradientColor0 = Color.White,
            gradientColor1 = toys[3],
            borderSize = 8,
            borderColor = GalleryParts.Ink,
        }, Color.White);
        ShadowObject(root, 0.5f, -0.5f);
        Fitted(root, 1.5f, -0.5f);
    }

    /// <summary>
    /// Column and row count in grid steps from the page's centre, so halves straddle it: column
    /// -1.5 and row 0.5 give x -840 and y 230. The caption's centre lies 190 below the tile's, that
    /// is half the height plus 40.
    /// </summary>
    private static RoundRectMesh Sample(SceneObject root, string name, float column, float row, RoundRect look, Color color)
    {
        var at = new Vector3(column * Column, row * Row, 0);
        var block = GalleryParts.Block(root, name, at, Tile, color, look: look);
        GalleryParts.Caption(root, name + " label", at + new Vector3(0, -Tile.Y / 2 - 40, 0), name, 40, new Vector2(Column - 40, 60));
        return block;
    }

    /// <summary>A shadow drawn by an object of its own, at its own depth, behind a tile that draws none.</summary>
    private static void ShadowObject(SceneObject root, float column, float row)
    {
        var main = Sample(root, "shadow object", column, row, new RoundRect
        {
            borderRadius = 60,
            shadowColor = new Color(0, 0, 0, 0.4f),
            shadowPosition = new Vector2(-24, -24),
            shadowDeltaBlur = 20,
        }, GalleryParts.Toys[4]);
        // The tile must exist first, as its position is read here; adding 5 to z puts the shadow
        // farther from the camera than the tile.
        var shadow = GalleryParts.Child(root, "shadow of shadow object", main.Transform.LocalPosition + new Vector3(0, 0, 5));
        main.shadowObject = shadow.Add(new RoundRectMesh { raycastTarget = false });
    }

    /// <summary>A frame that grows to wrap three loose dots with a margin.</summary>
    private static void Fitted(SceneObject root, float column, float row)
    {
        var at = new Vector3(column * Column, row * Row, 0);
        // The 10 by 10 size is only a start, as fitToChildren takes the size from the dots.
        var frame = GalleryParts.Block(root, "fits its children", at, new Vector2(10, 10), new Color(1, 1, 1, 0.6f), look: new RoundRect
        {
            borderRadius = 40,
            borderSize = 6,
            borderColor = GalleryParts.Ink,
            fitToChildren = true,
            fitMargin = new Vector2(24, 24),
        });
        // The dots are children of the frame, so their places are relative to it: (-120, -40), (0,
        // 0) and (120, 40). With 90 wide dots they span 330 by 170 before the margin, and z -1
        // keeps them in front of the frame.
        for (var i = 0; i < 3; i++)
            GalleryParts.Block(frame.SceneObject, "dot" + i, new Vector3(-120 + i * 120, (i - 1) * 40, -1), new Vector2(90, 90), GalleryParts.Toys[i], radius: 45);
        GalleryParts.Caption(root, "fits label", at + new Vector3(0, -Tile.Y / 2 - 40, 0), "wraps its children", 40, new Vector2(Column - 40, 60));
    }
}
