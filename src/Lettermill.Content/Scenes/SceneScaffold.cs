using Lettermill.Core.Settings;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Scenes;

/// <summary>What every scene stands on: one main camera whose first child is "UIContainer", and pictures drawn from content/.</summary>
public static class SceneScaffold
{
    /// <summary>The sunny wall's colour, behind the picture of the wall wherever the screen is wider than it.</summary>
    public static readonly Color Warm = new(0.98f, 0.84f, 0.55f, 1);

    /// <summary>Adds the scene's main camera at a depth, with its "UIContainer" a depth in front of it; returns the container.</summary>
    public static Transform MainCamera(Camera camera, float cameraZ = 0, float uiDepth = 0)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 0, cameraZ);
        obj.Add(camera);
        var ui = new SceneObject(AppConfig.UIContainerName, obj.Transform);
        ui.Transform.LocalPosition = new Vector3(0, 0, uiDepth);
        return ui.Transform;
    }

    /// <summary>
    /// A picture from content/ drawn at <paramref name="scale"/> pixels a unit and shown at <paramref name="size"/>
    /// of its own size, or fitted to <paramref name="size"/> units on its longer side. A missing file leaves the
    /// object without a picture, and the scene still builds.
    /// </summary>
    public static SceneObject Picture(string name, string file, float scale, float size, Vector3 position, Transform? parent = null, bool fit = false, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var path = Path.Combine(Application.ContentFolder, file);
        if (!File.Exists(path))
            return obj;
        var texture = Texture2D.FromSvgFile(path, scale);
        // Drawn on a worker while the scene builds and starts behind the fade, rather than in its first frame.
        texture.RasteriseInBackground();
        var pixelsPerUnit = fit ? MathF.Max(texture.Width, texture.Height) / size : scale / size;
        obj.Add(new SpriteRenderer { Sprite = Sprite.Create(texture, pivot: pivot, pixelsPerUnit: pixelsPerUnit) });
        return obj;
    }

    /// <summary>
    /// Sends a scene's wall to the GPU in the frame that builds the scene, beneath the full flash of the fade that
    /// loaded it, where waiting for the worker still drawing it shows nothing; it would otherwise be drawn and sent in
    /// the first frame that shows the scene. The scene before starts the drawing as it fades out
    /// (<see cref="Texture2D.RasteriseSvgFileEarly"/>).
    /// </summary>
    public static SceneObject SendAhead(SceneObject wall)
    {
        if (Graphics.Device is null || wall.GetComponent<SpriteRenderer>() is not { } picture)
            return wall;
        picture.UploadAhead();
        picture.AwaitPictures();
        return wall;
    }
}
