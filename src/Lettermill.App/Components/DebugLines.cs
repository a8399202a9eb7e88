using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Components;

/// <summary>
/// Lines a developer draws over the scene to see where things are: rectangle outlines gathered during a frame and
/// shown as one mesh of thin quads in world space, nearer than what they outline. Only a debug build draws them.
/// </summary>
public sealed class DebugLines : IDisposable
{
#if DEBUG
    public static readonly bool Enabled = true;
#else
    public static readonly bool Enabled = false;
#endif

    /// <summary>Line width in world units: two pixels on a 720-pixel screen under the main camera.</summary>
    public const float Width = 4;

    /// <summary>How much nearer the camera than the outlined box the lines are drawn.</summary>
    public const float Lift = 1;

    private readonly List<Vector3> vertices = [];
    private readonly List<Color> colours = [];
    private readonly List<int> triangles = [];
    private readonly SceneObject host;
    private readonly Mesh mesh = new() { Name = "debug lines" };

    public DebugLines(string name)
    {
        host = new SceneObject(name);
        host.Add(new MeshFilter { Mesh = mesh });
        host.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = "debug lines", MainTexture = Texture2D.White };
    }

    public Mesh Mesh => mesh;

    /// <summary>Forgets last frame's lines.</summary>
    public void Begin()
    {
        vertices.Clear();
        colours.Clear();
        triangles.Clear();
    }

    /// <summary>The outline of the box as seen along z: its four edges, centred on the box's sides.</summary>
    public void Outline(Bounds box, Color colour)
    {
        var (min, max) = (box.Min, box.Max);
        var z = min.Z - Lift;
        var half = Width / 2;
        Quad(new(min.X - half, max.Y - half), new(max.X + half, max.Y + half), z, colour);
        Quad(new(min.X - half, min.Y - half), new(max.X + half, min.Y + half), z, colour);
        Quad(new(min.X - half, min.Y + half), new(min.X + half, max.Y - half), z, colour);
        Quad(new(max.X - half, min.Y + half), new(max.X + half, max.Y - half), z, colour);
    }

    /// <summary>Shows what was gathered since <see cref="Begin"/>.</summary>
    public void End()
    {
        mesh.Clear();
        mesh.Vertices = [.. vertices];
        mesh.Colors = [.. colours];
        mesh.Triangles = [.. triangles];
        mesh.RecalculateBounds();
    }

    public void Dispose()
    {
        if (host.IsAlive())
            EngineObject.Destroy(host);
        EngineObject.Destroy(mesh);
    }

    private void Quad(Vector2 low, Vector2 high, float z, Color colour)
    {
        var first = vertices.Count;
        vertices.AddRange([new(low.X, low.Y, z), new(low.X, high.Y, z), new(high.X, high.Y, z), new(high.X, low.Y, z)]);
        colours.AddRange([colour, colour, colour, colour]);
        triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }
}
