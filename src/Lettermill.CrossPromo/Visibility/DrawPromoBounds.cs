using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.CrossPromo.Visibility;

/// <summary>Collects, for one frame, the promo rectangles that diagnostics want outlined on its camera.</summary>
public sealed class DrawPromoBounds : Component
{
    private List<Color> colors = [];
    private List<Vector3[][]> outlines = [];

    public IReadOnlyList<Color> Colors => colors;

    public IReadOnlyList<Vector3[][]> Outlines => outlines;

    public void SetParameters(Vector3[][]? segments, Color colour)
    {
        if (segments is not { Length: > 0 })
            return;
        outlines.Add(segments);
        colors.Add(colour);
    }

    protected override void OnUpdate()
    {
        colors = [];
        outlines = [];
    }
}
