using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.App.Tests;

/// <summary>A fresh world with a main camera at the origin, as the game scenes have it.</summary>
[Collection("World")]
public abstract class AppWorldTest : IDisposable
{
    protected const double Frame = 1.0 / 60;

    protected AppWorldTest()
    {
        World.Reset();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -1000);
        Camera = camera.Add(new Camera());
    }

    protected Camera Camera { get; }

    public void Dispose()
    {
        World.Reset();
        GC.SuppressFinalize(this);
    }
}

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
