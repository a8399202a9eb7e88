using Lettermill.Engine.Objects;

namespace Lettermill.Desktop.Tests;

/// <summary>Tells in the window's second frame whether a full collection ran since the first picture's hook counted them.</summary>
public sealed class CollectedAfterFirstPicture : Component
{
    /// <summary>The count of full collections when the first picture was up; -1 until then.</summary>
    public static int AtFirstPicture { get; set; } = -1;

    public string Report { get; set; } = "";

    private int frames;

    protected override void OnUpdate()
    {
        if (++frames != 2)
            return;
        File.AppendAllText(Report, $"collected after it {AtFirstPicture >= 0 && GC.CollectionCount(GC.MaxGeneration) > AtFirstPicture}\n");
    }
}
