using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Desktop.Tests;

/// <summary>Quits the game once it has stepped a few frames past its first.</summary>
public sealed class QuitAfterFrames : Component
{
    private const int Frames = 30;
    private int frames;

    protected override void OnUpdate()
    {
        if (++frames == Frames)
            World.Quit();
    }
}
