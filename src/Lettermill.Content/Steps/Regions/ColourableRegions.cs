using Lettermill.Content.Characters;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Content.Steps.Regions;

/// <summary>
/// Makes colourable regions out of shapes: a quad whose texture holds the shape's distance fields (R the shape,
/// G where paint may land, B the outline, A the dashes), its completeness map (a letter's centre line, or the
/// whole of a part to colour in), hint paths and a save name.
/// </summary>
public static class ColourableRegions
{
    public const string ZoneShader = "Painter/DrawingZoneShader";
    public const string FillColour = "_ColorR";
    public const string PaintAreaColour = "_ColorG";
    public const string OutlineColour = "_ColorB";
    public const string DashesColour = "_ColorA";

    /// <summary>Texels per picture unit of the distance texture.</summary>
    public const float TexelsPerUnit = 0.25f;

    /// <summary>How far past the shape's edge paint still lands, in texels: a wobble stays on the picture.</summary>
    public const float PaintMargin = 1;

    /// <summary>Half the outline's width, in texels.</summary>
    public const float OutlineHalfWidth = 1.2f;

    private const byte MinDashLevel = 1;

    // The bake ramps each edge over about one painting pixel when the mask's field spans this many levels.
    private const float LevelsPerRamp = 2.83f;

    /// <summary>The region's page, behind it: what shows where the finished painting left gaps.</summary>
    public const string PageName = "Page";

    /// <summary>How far behind its region the page lies.</summary>
    private const float PageDepth = 4;

    /// <summary>
    /// A region over its page. <paramref name="look"/> shows before drawing begins, <paramref name="page"/> stays
    /// behind the painting, and <paramref name="zone"/>, when given, replaces the scene's drawing-zone look.
    /// </summary>
    public static ContourDrawable Build(RegionSource source, RegionLook look, RegionLook page, RegionLook? zone, Transform? parent = null)
    {
        var field = RegionField.OfSvg(source.ShapeSvg, TexelsPerUnit);
        var dashes = source.DashesSvg is { } svg ? RegionField.OfSvg(svg, TexelsPerUnit, smooth: false) : null;
        var texture = FieldTexture(field, dashes, source.SaveName);
        var metadata = RegionOutline.Build(source, field, TexelsPerUnit);
        var obj = new SceneObject(Path.GetFileName(source.SaveName), parent);
        obj.Add(new MeshFilter { Mesh = PictureQuad.Build(source.Area, source.Pivot, source.SaveName) });
        var material = ZoneMaterial(look);
        material.Name = source.SaveName;
        material.MainTexture = texture;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        var back = new SceneObject(PageName, obj.Transform);
        back.Transform.LocalPosition = new Vector3(0, 0, PageDepth);
        back.Add(new MeshFilter { Mesh = PictureQuad.Build(source.Area, source.Pivot, source.SaveName + "/page") });
        var pageMaterial = ZoneMaterial(page);
        pageMaterial.MainTexture = texture;
        back.AddComponent<MeshRenderer>().SharedMaterial = pageMaterial;
        var region = obj.AddComponent<ContourDrawable>();
        // A centre line runs in the direction taught at school: the hand always starts at its first point.
        if (source.CentreLine is { Count: > 0 })
            region.PaintPath_Order = "1";
        if (zone is not null)
            region.ZoneMaterialOverride = ZoneMaterial(zone);
        region.deriv_info = new ContourDerivativeInfo
        {
            DstMat = material,
            GenerateDistanceFields = true,
            MaskDFSize = new Vector2(texture.Width, texture.Height) * (RegionField.LevelPerTexel / LevelsPerRamp),
            MetadataFile = Bytes(metadata),
            SrcPath = source.SaveName,
            MostCommonColor = source.Colour,
        };
        return region;
    }

    /// <summary>The look of a template and of its drawing zone, in the zone shader's four colours.</summary>
    public static Material ZoneMaterial(RegionLook look)
    {
        var material = new Material(Shader.Find(ZoneShader) ?? Shader.Default);
        material.SetColor(FillColour, look.Fill);
        material.SetColor(PaintAreaColour, new Color(1, 1, 1, 0));
        material.SetColor(OutlineColour, look.Outline);
        material.SetColor(DashesColour, look.Dashes);
        ContourDerivativeInfo.SetVectorKeyword(material, true);
        return material;
    }

    private static Texture2D FieldTexture(Pixmap<float> field, Pixmap<float>? dashes, string name)
    {
        var texture = new Texture2D(field.w, field.h, TextureFormat.RGBA32, mipmaps: false)
        {
            Name = name,
            WrapMode = WrapMode.Clamp,
            FilterMode = FilterMode.Bilinear,
        };
        var pixels = texture.Pixels;
        for (var i = 0; i < field.count; i++)
        {
            var d = field.pixels[i];
            // Uploading fills fully transparent texels with their neighbours' colour, which would overwrite the
            // other three fields, so the dashes' level never drops to 0.
            var dash = Math.Max(dashes is not null && i < dashes.count ? RegionField.Level(dashes.pixels[i]) : (byte)0, MinDashLevel);
            pixels[i] = new Color32(
                RegionField.Level(d),
                RegionField.Level(d - PaintMargin),
                RegionField.Level(MathF.Abs(d) - OutlineHalfWidth),
                dash);
        }
        texture.Apply();
        return texture;
    }

    private static byte[] Bytes(ContourMetadata metadata)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            metadata.Write(writer);
        return stream.ToArray();
    }
}
