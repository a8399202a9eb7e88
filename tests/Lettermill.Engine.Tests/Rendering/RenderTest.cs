using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Engine.Tests.Rendering;

/// <summary>A fresh world with a camera and a recording GPU plugged in.</summary>
public abstract class RenderTest : WorldTest
{
    protected RenderTest()
    {
        Graphics.SetDevice(Device);
        CameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        MainCamera = CameraObject.Add(new Camera());
    }

    protected RecordingDevice Device { get; } = new();

    protected SceneObject CameraObject { get; }

    protected Camera MainCamera { get; }

    protected static SpriteRenderer Sprite(string name, Vector3 position, Material? material = null, Texture2D? texture = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.Add(new SpriteRenderer { Sprite = Engine.Rendering.Sprite.Create(texture ?? Texture2D.White) });
        if (material is not null)
            renderer.SharedMaterial = material;
        return renderer;
    }
}
