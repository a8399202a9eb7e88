using System.Xml.Linq;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Characters;

/// <summary>Draws a cut-out of an SVG picture on an object: a quad mesh, its own material and the picture as texture.</summary>
public static class CutPicture
{
    /// <summary>One texel per world unit, as the part captures of a round make them.</summary>
    public const float PixelsPerUnit = 1f;

    /// <summary>Gives an object a quad showing <paramref name="area"/> of the elements, placed about <paramref name="pivot"/>.</summary>
    public static MeshRenderer Draw(SceneObject obj, string name, IReadOnlyList<XElement> elements, Rect area, Vector2 pivot, float pixelsPerUnit = PixelsPerUnit) =>
        Show(obj, name, SvgCut.Document(elements, area), area, pivot, pixelsPerUnit);

    /// <summary>As <see cref="Draw"/>, from the document that <see cref="SvgCut.Document"/> wrote for <paramref name="area"/>, on a worker perhaps.</summary>
    public static MeshRenderer Show(SceneObject obj, string name, string document, Rect area, Vector2 pivot, float pixelsPerUnit = PixelsPerUnit)
    {
        var texture = Texture2D.FromSvgText(document, pixelsPerUnit, name);
        obj.Add(new MeshFilter { Mesh = PictureQuad.Build(area, pivot, name) });
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material { Name = name, MainTexture = texture };
        return renderer;
    }
}
