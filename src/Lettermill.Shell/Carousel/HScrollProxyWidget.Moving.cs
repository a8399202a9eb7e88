using Lettermill.Engine.Maths;

namespace Lettermill.Shell.Carousel;

public sealed partial class HScrollProxyWidget
{
    /// <summary>An easing curve of the carousel: start + move × f(t), where t runs from 0 to 1 over a move.</summary>
    public delegate Vector3 Moving(Vector3 start, Vector3 move, float t);
}
