namespace Lettermill.Engine.Runtime;

/// <summary>An engine system that runs at one moment of every frame.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Lower runs first among the systems of one phase.</summary>
    int Order => 0;

    void Run();
}
