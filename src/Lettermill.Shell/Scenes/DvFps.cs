using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Scenes;

/// <summary>Settings of the frame-rate readout; the readout itself is not part of the game.</summary>
public sealed class DvFps : Component
{
    public bool isShowFps = true;
    public float updateInterval = 0.25f;
    public int fontSize = 32;
    public Color fontColor = new(1, 0, 0, 1);
}
