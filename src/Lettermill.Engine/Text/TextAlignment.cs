namespace Lettermill.Engine.Text;

/// <summary>Where lines sit across the text's box.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
