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

    /// <summary>A material named for the draws it makes, with a value of its own, so that its draws never batch with another's.</summary>
    protected static Material Labelled(string name)
    {
        var material = new Material { Name = name };
        material.SetFloat("_Label", name.Length + name[0]);
        return material;
    }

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
