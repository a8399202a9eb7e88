namespace Lettermill.Engine.Rendering;

/// <summary>Named render queues: lower draws first; from <see cref="Transparent"/> on, far to near without depth writes.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}
