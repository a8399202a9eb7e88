using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// Holds the frame's thread for good once a few frames are on the screen, as a read that never returns would, and
/// leaves <see cref="MarkFile"/> in the data folder as it does.
/// </summary>
public sealed class StuckLoop : Component
{
    public const string MarkFile = "stuck";
    private const int FramesBefore = 30;
    private int frames;

    protected override void OnUpdate()
    {
        if (++frames < FramesBefore)
            return;
        File.WriteAllText(Path.Combine(Application.DataFolder, MarkFile), "");
        Thread.Sleep(Timeout.Infinite);
    }
}
