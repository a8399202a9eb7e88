using Lettermill.Alphabet.BoxGame.Parts;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.Tests.BoxGame.Parts;

/// <summary>A character copy: the figure with drawn parts, and the parts object with its part list.</summary>
internal sealed class CharacterFixture
{
    public CharacterFixture()
    {
        Copy = new SceneObject("CAT");
        Figure = new SceneObject("CAT_CONTROL", Copy.Transform);
        PartsObject = new SceneObject("DETALI", Copy.Transform);
        _ = new SceneObject("SCENARIO", Copy.Transform);
        Storing = PartsObject.Add(new Detali_Storing { color = new Color(0.2f, 0.3f, 0.9f, 0.8f) });
    }

    public SceneObject Copy { get; }

    public SceneObject Figure { get; }

    public SceneObject PartsObject { get; }

    public Detali_Storing Storing { get; }

    /// <summary>A drawn part: a rectangle of the size about the centre, in the part's own space.</summary>
    public SceneObject Part(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var part = new SceneObject(name, (parent ?? Figure).Transform);
        var min = centre - size / 2;
        var max = centre + size / 2;
        part.Add(new MeshFilter
        {
            Mesh = new Mesh
            {
                Vertices = [new(min.X, min.Y, 0), new(min.X, max.Y, 0), new(max.X, max.Y, 0), new(max.X, min.Y, 0)],
                Triangles = [0, 1, 2, 0, 2, 3],
            },
        });
        part.Add(new MeshRenderer { SharedMaterial = new Material() });
        return part;
    }
}
