using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>A light as the uber shaders see it: a kind, a reach, a colour and a strength.</summary>
public sealed class PointLight : Component
{
    public LightKind Kind = LightKind.Point;
    public float Range = 10;
    public Color Color = Color.White;
    public float Intensity = 1;
}
