namespace Lettermill.Drawing.Effects.Shaders;

public sealed partial class ShaderInfo
{
    /// <summary>The kind of value a property holds.</summary>
    public enum ValueType
    {
        Float = 0,
        Int = 1,
        Vector = 2,
        Color = 3,
        Matrix = 4,
        Texture = 5,
    }

    /// <summary>How the shader declares a property, which decides the property object built for it.</summary>
    public enum Context
    {
        Float = 0,
        Int = 1,
        Toggle = 2,
        Enum = 3,
        KeywordEnum = 4,
        Range = 5,
        PowerSlider = 6,
        Vector = 7,
        Color = 8,
        Tex2D = 9,
        Tex3D = 10,
        TexCube = 11,
        TexRect = 12,
        TexAny = 13,
        TexUnknown = 14,
    }

    /// <summary>Attributes a shader gives a property; carried for callers.</summary>
    [Flags]
    public enum Flags
    {
        None = 0,
        Hidden = 1,
        PerRenderer = 2,
        NoScaleOffset = 4,
        NormalMap = 8,
        HDR = 16,
        Gamma = 32,
    }
}
