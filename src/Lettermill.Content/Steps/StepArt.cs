using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Steps;

/// <summary>
/// Pictures for the short steps, drawn from content/ui: each rasterised once per size and shared by whatever shows
/// it. One is kept while its scene lasts and let go with it, since a software GL holds every picture on the GPU in
/// the game's own memory: a step's wall is 6 MB, and the walls of the steps played before stayed through every
/// round after them.
/// </summary>
public static class StepArt
{
    // Pictures are rasterised at the size the screen shows them at full size: a texel a pixel at 1280x720.
    private const float Raster = Screen.DefaultPixelsPerUnit;

    // Weak, so that a picture the next scene shows again while the old one still holds it is drawn once.
    private static readonly Dictionary<(string, float), WeakReference<Texture2D>> Textures = [];

    // The scene's own hold: a burst of sparks shows its picture only for a moment, and the next burst would
    // otherwise draw it again in the frame that shows it.
    private static readonly HashSet<Texture2D> KeptForScene = new(ReferenceEqualityComparer.Instance);

    static StepArt()
    {
        SceneManager.SceneUnloaded += LetGo;
        StaticState.Register(() =>
        {
            Textures.Clear();
            KeptForScene.Clear();
            SceneManager.SceneUnloaded += LetGo;
        });
    }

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
        if (!Textures.TryGetValue((file, size), out var known) || !known.TryGetTarget(out var texture) || !texture.IsAlive())
        {
            var path = Path.Combine(Application.ContentFolder, "ui", file);
            texture = Texture2D.FromSvgFile(path, Raster * size);
            Textures[(file, size)] = new WeakReference<Texture2D>(texture);
        }
        KeptForScene.Add(texture);
        return texture;
    }

    // The old scene's objects are gone by now: what they showed goes at the collection that follows the load,
    // unless the new scene asks for it again first.
    private static void LetGo(Scene old) => KeptForScene.Clear();
}
