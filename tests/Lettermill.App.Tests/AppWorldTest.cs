using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Tests;

/// <summary>A fresh world with a main camera at the origin, as the game scenes have it.</summary>
public abstract class AppWorldTest : WorldTest
{
    protected const double Frame = 1.0 / 60;

    protected AppWorldTest()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -1000);
        Camera = camera.Add(new Camera());
    }

    protected Camera Camera { get; }
}
