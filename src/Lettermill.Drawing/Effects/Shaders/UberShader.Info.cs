namespace Lettermill.Drawing.Effects.Shaders;

public static partial class UberShader
{
    /// <summary>A variant's base name and its three switches; no name means the shader is not an uber variant.</summary>
    public readonly record struct Info
    {
        public string? Name { get; init; }

        public bool UseSeparateAlpha { get; init; }

        public bool UseConstantColor { get; init; }

        public bool UseVertexColor { get; init; }

        public bool IsValid => !string.IsNullOrEmpty(Name);

        public static implicit operator bool(Info info) => info.IsValid;
    }
}
