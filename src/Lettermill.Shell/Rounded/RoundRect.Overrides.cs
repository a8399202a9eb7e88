/*
 * Gives overridable fields of the record one bit each, which UpdateMaterial tests to choose
 * between record and source, and lists the gradient kinds. The class's mask constants are sums of
 * these bits, such as 128 + 256 = 384, so a changed value must be carried over there.
 */
namespace Lettermill.Shell.Rounded;

public sealed partial class RoundRect
{
    /// <summary>Which fields of the record win over the source material.</summary>
    [Flags]
    public enum Overrides
    {
        none = 0,
        /// <summary>
        /// Minus one has every bit set, so bits added later are included.
        /// </summary>
        all = -1,
        texture = 1,
        texturePosition = 2,
        textureSize = 4,
        gradientType = 8,
        gradientRelative = 16,
        gradientColor0 = 32,
        gradientColor1 = 64,
        gradientPosition = 128,
        gradientSize = 256,
        gradientAngle = 512,
        borderColor = 1024,
        borderRadius = 2048,
        borderSize = 4096,
        borderBlur = 8192,
        displaceTexture = 16384,
        displaceUV = 32768,
        displaceConst = 65536,
        displaceFactor = 131072,
        shadowColor = 262144,
        shadowPosition = 524288,
        shadowDeltaSize = 1048576,
        shadowDeltaBlur = 2097152,
    }

    /// <summary>The fill's gradient.</summary>
    public enum GradientType
    {
        None = 0,
        Linear = 1,
        Radial = 2,
    }
}
