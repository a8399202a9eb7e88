namespace Lettermill.Shell.SpriteGui;

/// <summary>Where in its parent a widget is anchored.</summary>
public enum Alignments
{
    None = 0,
    Origin = 1,
    Start = 2,
    Middle = 3,
    End = 4,
}
