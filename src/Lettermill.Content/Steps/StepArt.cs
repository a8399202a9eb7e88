using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Steps;

/// <summary>Pictures for the short steps, drawn from content/ui: each rasterised once per size and kept for the run.</summary>
public static class StepArt
{
    // Pictures are rasterised at the size the screen shows them at full size: a texel a pixel at 1280x720.
    private const float Raster = Screen.DefaultPixelsPerUnit;

    private static readonly Dictionary<(string, float), Texture2D> Textures = [];

    static StepArt() => Engine.Runtime.StaticState.Register(Textures.Clear);

    /// <summary>The picture at content/ui/FILE as a sprite of <paramref name="size"/> units per SVG unit, about its pivot.</summary>
    public static Sprite Sprite(string file, float size = 1, Vector2? pivot = null)
    {
        var texture = Texture(file, size);
        return Engine.Rendering.Sprite.Create(texture, pivot: pivot, pixelsPerUnit: Raster);
    }

    /// <summary>A new object showing the picture, under a parent, at a local position.</summary>
    public static SpriteRenderer Place(string name, string file, Transform? parent, Vector3 position, float size = 1, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj.Add(new SpriteRenderer { Sprite = Sprite(file, size, pivot), Material = new Material { Color = Color.White } });
    }

    private static Texture2D Texture(string file, float size)
    {
        if (Textures.TryGetValue((file, size), out var known) && known.IsAlive())
            return known;
        var path = Path.Combine(Application.ContentFolder, "ui", file);
        var texture = Texture2D.FromSvgFile(path, Raster * size);
        Textures[(file, size)] = texture;
        return texture;
    }
}
