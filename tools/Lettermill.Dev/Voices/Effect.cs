namespace Lettermill.Dev.Voices;

/// <summary>One synthesised sound effect: its resource name and the sox effects that make it from nothing.</summary>
public sealed record Effect(string Name, string[] Synthesis)
{
    public string ResourceName => $"Effects/{Name}";
}
