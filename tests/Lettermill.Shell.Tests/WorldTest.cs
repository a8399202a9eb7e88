using Lettermill.Engine.Audio;

namespace Lettermill.Shell.Tests;

/// <summary>The shared world test, with silent clips whose positions are easy to read.</summary>
public abstract class WorldTest : Lettermill.Tests.Shared.WorldTest
{
    /// <summary>A silent clip of the given length at 1000 frames a second.</summary>
    protected static AudioClip Clip(string name, float seconds) => AudioClip.Silence(name, seconds, 1000);
}
