using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.CrossPromo.Visibility;

/// <summary>
/// Outlines, over its camera's picture, the promo rectangles that diagnostics hand it during a frame: each
/// segment a thin quad in its colour, nearer the camera than the rectangle it outlines.
/// </summary>
public sealed class DrawPromoBounds : Component
{
    /// <summary>Line width in world units: two pixels on a 720-pixel screen under the main camera.</summary>
    public const float LineWidth = 4;

    /// <summary>How much nearer the camera than its segment's points a line is drawn.</summary>
    public const float Lift = 1;

    private List<Color> colors = [];
    private List<Vector3[][]> outlines = [];
    private SceneObject? lines;
    private Mesh? mesh;

    public IReadOnlyList<Color> Colors => colors;

    public IReadOnlyList<Vector3[][]> Outlines => outlines;

    /// <summary>The mesh that shows the segments gathered last frame.</summary>
    public Mesh? LineMesh => mesh;

    public void SetParameters(Vector3[][]? segments, Color colour)
    {
        if (segments is not { Length: > 0 })
            return;
        outlines.Add(segments);
        colors.Add(colour);
    }

    // The segments arrive in the late step, after this component's frame step: each frame shows what the frame
    // before gathered, then starts gathering afresh.
    protected override void OnUpdate()
    {
        Draw();
        colors = [];
        outlines = [];
    }

    protected override void OnDestroy()
    {
        if (lines.IsAlive())
            Destroy(lines);
        if (mesh is not null)
            Destroy(mesh);
    }

    private void Draw()
    {
        if (outlines.Count == 0 && mesh is null)
            return;
        mesh ??= MakeLines();
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        for (var i = 0; i < outlines.Count; i++)
        {
            foreach (var segment in outlines[i])
            {
                if (segment is { Length: >= 2 })
                    Quad(segment[0], segment[1], colors[i], vertices, colours, triangles);
            }
        }
        mesh.Clear();
        mesh.Vertices = [.. vertices];
        mesh.Colors = [.. colours];
        mesh.Triangles = [.. triangles];
        mesh.RecalculateBounds();
    }

    private Mesh MakeLines()
    {
        var made = new Mesh { Name = "promo bounds" };
        lines = new SceneObject("promo bounds");
        lines.Add(new MeshFilter { Mesh = made });
        lines.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = "promo bounds", MainTexture = Texture2D.White };
        return made;
    }

    private static void Quad(Vector3 from, Vector3 to, Color colour, List<Vector3> vertices, List<Color> colours, List<int> triangles)
    {
        var along = new Vector2(to.X - from.X, to.Y - from.Y);
        var length = MathF.Sqrt((along.X * along.X) + (along.Y * along.Y));
        // A segment along the view direction has no width on screen: a box's depth edges are such.
        if (length < Mathf.Epsilon5)
            return;
        var side = new Vector3(-along.Y / length * LineWidth / 2, along.X / length * LineWidth / 2, 0);
        var lift = new Vector3(0, 0, -Lift);
        var first = vertices.Count;
        vertices.AddRange([from - side + lift, from + side + lift, to + side + lift, to - side + lift]);
        colours.AddRange([colour, colour, colour, colour]);
        triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }
}
