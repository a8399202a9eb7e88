/*
 * Resolves a rounded rectangle's look into shader properties and builds the quad that shows it. A
 * caller runs UpdateMaterial first, then UpdateShadowMaterial if a separate object draws the
 * shadow, then UpdateRect, whose result tells whether PopulateMesh has to run again. That order
 * matters, because UpdateRect changes the shadow colour that the earlier steps write or copy. The
 * caller owns the material, mesh, drawn size and total area and passes them by reference; only the
 * shader is shared, through a static field. UpdateShadowMatrix separately keeps the shadow object
 * aligned with the main one.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Rounded;

/// <summary>
/// The parameters of a rounded rectangle and the operations that turn them into the rounded-rectangle shader's
/// material, the quad it draws on and the area the drawing covers.
/// </summary>
public sealed partial class RoundRect
{
    public const string ShaderName = "PemoUI/RoundRect";
    public const string InstanceName = "RoundRect (Instance)";
    public const string KeywordLinear = "_GRADIENT_LINEAR";
    public const string KeywordRadial = "_GRADIENT_RADIAL";
    public const string KeywordDisplace = "USE_DISPLACE";
    /// <summary>
    /// Each mask joins the bits whose fields share one shader vector: 128 + 256 here, 32768 + 65536
    /// + 131072 for displacement, 524288 + 1048576 + 2097152 for the shadow.
    /// </summary>
    public const int mask_GradientXYWH = 384;
    public const int mask_DisplaceUVCF = 229376;
    public const int mask_ShadowXYSB = 3670016;
    /// <summary>
    /// Also serves as the mark by which Dependent recognises a runtime material, so giving a
    /// material other flags would stop its user from counting as a shadow.
    /// </summary>
    public const HideFlags hideFlags = (HideFlags)62;

    public const string id_QuadXYWH = "_QuadXYWH";
    public const string id_MainTex = Material.MainTextureProperty;
    public const string id_GradientRelative = "_GradientRelative";
    public const string id_GradientColor0 = "_GradientColor0";
    public const string id_GradientColor1 = "_GradientColor1";
    public const string id_GradientXYWH = "_GradientXYWH";
    public const string id_GradientAngle = "_GradientAngle";
    public const string id_BorderColor = "_BorderColor";
    public const string id_BorderRadius = "_BorderRadius";
    public const string id_BorderSize = "_BorderSize";
    public const string id_BorderBlur = "_BorderBlur";
    public const string id_DisplaceTex = "_DisplaceTex";
    public const string id_DisplaceUVCF = "_DisplaceUVCF";
    public const string id_ShadowColor = "_ShadowColor";
    public const string id_ShadowXYSB = "_ShadowXYSB";

    /// <summary>
    /// Shared by all instances and null until InitStaticData finds it.
    /// </summary>
    private static Shader? shader;

    public bool fitToChildren;
    /// <summary>
    /// Added on both sides of the children's box: children of 40 × 20 with a margin of (5, 5) give
    /// 50 × 30.
    /// </summary>
    public Vector2 fitMargin;
    /// <summary>
    /// Counts in UpdateMaterial only when the source material uses this same shader; otherwise the
    /// whole record applies.
    /// </summary>
    public Overrides overrides;
    public Texture? texture;
    public Vector2 texturePosition;
    public Vector2 textureSize = Vector2.One;
    public GradientType gradientType;
    public bool gradientRelative;
    /// <summary>
    /// Both colours start equal, so choosing a gradient type alone shows no gradient until one of
    /// them changes.
    /// </summary>
    public Color gradientColor0 = Color.White;
    public Color gradientColor1 = Color.White;
    public Vector2 gradientPosition;
    public Vector2 gradientSize = Vector2.One;
    public float gradientAngle;
    public Color borderColor = Color.Black;
    public float borderRadius;
    public float borderSize;
    public float borderBlur;
    public Texture? displaceTexture;
    public Vector2 displaceUV;
    public float displaceConst;
    /// <summary>
    /// Zero switches displacement off and leaves the drawn size alone.
    /// </summary>
    public float displaceFactor;
    public Color shadowColor = Color.Black;
    public Vector2 shadowPosition;
    /// <summary>
    /// A fraction of the drawn size, not a length: 0 keeps the shadow as large as the rectangle,
    /// 0.1 makes it a tenth larger.
    /// </summary>
    public float shadowDeltaSize;
    /// <summary>
    /// A length added to the border blur to get the width of the shadow's soft edge.
    /// </summary>
    public float shadowDeltaBlur;

    public static Shader? Shader => shader;

    /// <summary>
    /// True when any bit of the mask is set, not only when all are. It reads the stored flags,
    /// without UpdateMaterial's switch to the full record.
    /// </summary>
    public bool Overridden(int mask) => ((int)overrides & mask) != 0;

    public static void InitStaticData()
    {
        // A lookup that found nothing leaves the field null, so the next call tries again.
        if (shader is not null)
            return;
        shader = Shader.Find(ShaderName);
    }

    /// <summary>A material or mesh made here, or an object that uses one, carries the runtime flags.</summary>
    public static bool Dependent(EngineObject? obj) => obj.IsAlive() && obj!.HideFlags == hideFlags;

    public static void SetKeyword(Material m, string kw, bool state)
    {
        if (state)
            m.EnableKeyword(kw);
        else
            m.DisableKeyword(kw);
    }

    /// <summary>Fills the front end's own material from this record and the source; displacement may grow the size.</summary>
    public void UpdateMaterial(ref Material? mat, Material? src, ref Vector2 size)
    {
        InitStaticData();
        mat = Own(mat, src);
        var fromSource = src is not null && shader is not null && src.Shader == shader;
        // With no source, or one using another shader, every bit is set. This keeps the src! reads
        // below from running on a null source or asking a foreign shader for these properties.
        var ov = fromSource ? (int)overrides : (int)Overrides.all;
        bool Has(Overrides bit) => (ov & (int)bit) != 0;

        // The texture bit alone decides picture, offset and scale together.
        var tex = Has(Overrides.texture) ? texture : src!.GetTexture(id_MainTex);
        var texOffset = Has(Overrides.texture) ? texturePosition : src!.GetTextureOffset(id_MainTex);
        var texScale = Has(Overrides.texture) ? textureSize : src!.GetTextureScale(id_MainTex);
        var linear = Has(Overrides.gradientType) ? gradientType == GradientType.Linear : src!.IsKeywordEnabled(KeywordLinear);
        var radial = Has(Overrides.gradientType) ? gradientType == GradientType.Radial : src!.IsKeywordEnabled(KeywordRadial);
        var relative = Has(Overrides.gradientRelative) ? (gradientRelative ? 1 : 0) : src!.GetFloat(id_GradientRelative);
        var color0 = Has(Overrides.gradientColor0) ? gradientColor0 : src!.GetColor(id_GradientColor0);
        var color1 = Has(Overrides.gradientColor1) ? gradientColor1 : src!.GetColor(id_GradientColor1);
        // If either half is overridden, the vector starts from (0, 0, 1, 1) instead of the
        // source's. Overriding only the size with (2, 3) therefore gives (0, 0, 2, 3), and the
        // source's position is not used.
        var gradientXYWH = (ov & mask_GradientXYWH) != 0 ? new Vector4(0, 0, 1, 1) : src!.GetVector(id_GradientXYWH);
        if (Has(Overrides.gradientPosition))
            (gradientXYWH.X, gradientXYWH.Y) = (gradientPosition.X, gradientPosition.Y);
        if (Has(Overrides.gradientSize))
            (gradientXYWH.Z, gradientXYWH.W) = (gradientSize.X, gradientSize.Y);
        var angle = Has(Overrides.gradientAngle) ? gradientAngle : src!.GetFloat(id_GradientAngle);
        var bColor = Has(Overrides.borderColor) ? borderColor : src!.GetColor(id_BorderColor);
        var radius = Has(Overrides.borderRadius) ? borderRadius : src!.GetFloat(id_BorderRadius);
        var bSize = Has(Overrides.borderSize) ? borderSize : src!.GetFloat(id_BorderSize);
        var blur = Has(Overrides.borderBlur) ? borderBlur : src!.GetFloat(id_BorderBlur);
        var dTex = Has(Overrides.displaceTexture) ? displaceTexture : src!.GetTexture(id_DisplaceTex);
        // One overridden displacement field is enough to start from zero, so the remaining
        // components are then 0 rather than the source's.
        var uvcf = (ov & mask_DisplaceUVCF) != 0 ? Vector4.Zero : src!.GetVector(id_DisplaceUVCF);
        if (Has(Overrides.displaceUV))
            (uvcf.X, uvcf.Y) = (displaceUV.X, displaceUV.Y);
        if (Has(Overrides.displaceConst))
            uvcf.Z = displaceConst;
        if (Has(Overrides.displaceFactor))
            uvcf.W = displaceFactor;
        var sColor = Has(Overrides.shadowColor) ? shadowColor : src!.GetColor(id_ShadowColor);
        // Follows the same rule as the displacement vector: any shadow override drops the source's
        // other components to 0.
        var xysb = (ov & mask_ShadowXYSB) != 0 ? Vector4.Zero : src!.GetVector(id_ShadowXYSB);
        if (Has(Overrides.shadowPosition))
            (xysb.X, xysb.Y) = (shadowPosition.X, shadowPosition.Y);
        if (Has(Overrides.shadowDeltaSize))
            xysb.Z = shadowDeltaSize;
        if (Has(Overrides.shadowDeltaBlur))
            xysb.W = shadowDeltaBlur;

        var sameColors = color0 == color1;
        // Written before displacement enlarges size below, so the shader gets the undisplaced size
        // while the caller gets the drawn one.
        mat.SetVector(id_QuadXYWH, new Vector4(0, 0, size.X, size.Y));
        mat.SetTexture(id_MainTex, tex);
        mat.SetTextureOffset(id_MainTex, texOffset);
        mat.SetTextureScale(id_MainTex, texScale);
        // Equal colours turn both gradients off. Linear wins if a source has both keywords
        // enabled, so at most one is on.
        SetKeyword(mat, KeywordLinear, !sameColors && linear);
        SetKeyword(mat, KeywordRadial, !sameColors && radial && !linear);
        mat.SetFloat(id_GradientRelative, relative);
        mat.SetColor(id_GradientColor0, color0);
        mat.SetColor(id_GradientColor1, color1);
        mat.SetVector(id_GradientXYWH, gradientXYWH);
        mat.SetFloat(id_GradientAngle, angle);
        mat.SetColor(id_BorderColor, bColor);
        mat.SetFloat(id_BorderRadius, radius);
        mat.SetFloat(id_BorderSize, bSize);
        mat.SetFloat(id_BorderBlur, blur);
        SetKeyword(mat, KeywordDisplace, uvcf.W != 0);
        mat.SetTexture(id_DisplaceTex, dTex);
        mat.SetVector(id_DisplaceUVCF, uvcf);
        mat.SetColor(id_ShadowColor, sColor);
        mat.SetVector(id_ShadowXYSB, xysb);
        if (uvcf.W != 0)
        {
            // Takes the larger of (v − constant) × factor at v = 0 and v = 1, and grows every side
            // by it. Constant 0.5 and factor 10 give max(−5, 5) = 5, so both axes gain 10. With a
            // constant within 0..1 the growth is never negative.
            var g = MathF.Max((0 - uvcf.Z) * uvcf.W, (1 - uvcf.Z) * uvcf.W);
            size += new Vector2(2 * g, 2 * g);
        }
    }

    /// <summary>Copies every rounded-rectangle property and keyword of the main material into the shadow's.</summary>
    public static void UpdateShadowMaterial(ref Material? mat, Material src)
    {
        InitStaticData();
        // Only a newly made material is cloned from src; an existing one is updated solely by the
        // copies below. A property added to UpdateMaterial must be added here too, or the shadow
        // keeps its old value.
        mat = Own(mat, src);
        mat.SetVector(id_QuadXYWH, src.GetVector(id_QuadXYWH));
        mat.SetTexture(id_MainTex, src.GetTexture(id_MainTex));
        mat.SetTextureOffset(id_MainTex, src.GetTextureOffset(id_MainTex));
        mat.SetTextureScale(id_MainTex, src.GetTextureScale(id_MainTex));
        SetKeyword(mat, KeywordLinear, src.IsKeywordEnabled(KeywordLinear));
        SetKeyword(mat, KeywordRadial, src.IsKeywordEnabled(KeywordRadial));
        mat.SetFloat(id_GradientRelative, src.GetFloat(id_GradientRelative));
        mat.SetColor(id_GradientColor0, src.GetColor(id_GradientColor0));
        mat.SetColor(id_GradientColor1, src.GetColor(id_GradientColor1));
        mat.SetVector(id_GradientXYWH, src.GetVector(id_GradientXYWH));
        mat.SetFloat(id_GradientAngle, src.GetFloat(id_GradientAngle));
        mat.SetColor(id_BorderColor, src.GetColor(id_BorderColor));
        mat.SetFloat(id_BorderRadius, src.GetFloat(id_BorderRadius));
        mat.SetFloat(id_BorderSize, src.GetFloat(id_BorderSize));
        mat.SetFloat(id_BorderBlur, src.GetFloat(id_BorderBlur));
        var uvcf = src.GetVector(id_DisplaceUVCF);
        SetKeyword(mat, KeywordDisplace, uvcf.W != 0 || uvcf.Z != 0);
        mat.SetTexture(id_DisplaceTex, src.GetTexture(id_DisplaceTex));
        mat.SetVector(id_DisplaceUVCF, uvcf);
        mat.SetColor(id_ShadowColor, src.GetColor(id_ShadowColor));
        mat.SetVector(id_ShadowXYSB, src.GetVector(id_ShadowXYSB));
    }

    /// <summary>The drawn size and the area including the shadow; true when either changed.</summary>
    public static bool UpdateRect(Vector2 center, Vector2 size, Material mat, Color color, ref Vector2 expand_size, ref Rect total_rect, bool external_shadow)
    {
        var r = new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
        if (external_shadow)
        {
            // Hides the shadow in the main material so that it isn't drawn twice. The shadow's
            // material must have copied the colour before this.
            mat.SetColor(id_ShadowColor, new Color(0, 0, 0, 0));
        }
        else
        {
            var shadow = mat.GetColor(id_ShadowColor);
            // Multiplies the alpha in place, so UpdateMaterial must have rewritten the colour
            // first. Repeated calls would fade it further: with both alphas at 0.5 it goes to
            // 0.25, then 0.125. It also precedes WithShadow, which ignores a shadow of zero alpha.
            mat.SetColor(id_ShadowColor, new Color(shadow.R, shadow.G, shadow.B, shadow.A * color.A));
            r = WithShadow(r, mat);
        }
        // Compares exactly, so the smallest change of size or area counts.
        if (expand_size == size && total_rect == r)
            return false;
        expand_size = size;
        total_rect = r;
        return true;
    }

    /// <summary>
    /// A drawn rectangle grown to what the shadow of <paramref name="mat"/> covers, when that shadow shows: the
    /// shadow's own rectangle and its soft edge, which reaches about its blur width beyond it.
    /// </summary>
    public static Rect WithShadow(Rect r, Material mat)
    {
        if (mat.GetColor(id_ShadowColor).A <= 0)
            return r;
        var xysb = mat.GetVector(id_ShadowXYSB);
        var soft = MathF.Max(0, xysb.W + mat.GetFloat(id_BorderBlur));
        // For a 100 × 50 rectangle centred on the origin, shadow vector (10, 0, 0.1, 5) and border
        // blur 1, soft is 6 and the shadow measures 122 × 67 around (10, 0). The union runs from
        // (−51, −33.5) to (71, 33.5).
        var shadowSize = new Vector2(r.Width, r.Height) * (xysb.Z + 1) + new Vector2(soft * 2, soft * 2);
        var shadowCenter = r.Center + new Vector2(xysb.X, xysb.Y);
        var min = shadowCenter - shadowSize / 2;
        var max = shadowCenter + shadowSize / 2;
        return Rect.FromMinMax(MathF.Min(r.XMin, min.X), MathF.Min(r.YMin, min.Y), MathF.Max(r.XMax, max.X), MathF.Max(r.YMax, max.Y));
    }

    /// <summary>Builds the quad, with uv −0.5..0.5 across the rectangle and two bounds-only corners for the shadow.</summary>
    public static void PopulateMesh(ref Mesh? mesh, Vector2 pivot, Vector2 size, Vector2 expand_size, Rect total_rect, Color32 color)
    {
        // Before the first UpdateRect the drawn size is still zero, so the plain size stands in.
        var e = expand_size.Length > float.Epsilon ? expand_size : size;
        var p0 = new Vector2(-pivot.X * e.X, -pivot.Y * e.Y);
        var p1 = new Vector2((1 - pivot.X) * e.X, (1 - pivot.Y) * e.Y);
        // Scales the uv with the drawn size so that ±0.5 stays on the undisplaced edge: size 100
        // drawn at 120 gives k = 1.2 and uv from −0.6 to 0.6.
        var k = new Vector2(e.X / size.X, e.Y / size.Y);
        var uv0 = k * -0.5f;
        var uv1 = k * 0.5f;
        // The shader draws only inside the quad, so a quad of the rectangle alone would cut a shadow off at its edge.
        // Where the total rectangle reaches past the drawn one (centred on the rectangle's own centre, unlike the
        // quad, which grows around the pivot), the quad reaches as far, uv carried on at the same rate.
        var centre = (new Vector2(0.5f, 0.5f) - pivot) * size;
        // Clamped at zero, so a total rectangle lying inside the drawn one never shrinks the quad.
        var reachMin = Vector2.Max(Vector2.Zero, centre - e / 2 - total_rect.Min);
        var reachMax = Vector2.Max(Vector2.Zero, total_rect.Max - (centre + e / 2));
        var perUnit = new Vector2((uv1.X - uv0.X) / (p1.X - p0.X), (uv1.Y - uv0.Y) / (p1.Y - p0.Y));
        // Skips the extension for an empty area, and for a zero size, whose division leaves no
        // finite uv rate.
        if (total_rect.Width > 0 && total_rect.Height > 0 && float.IsFinite(perUnit.X) && float.IsFinite(perUnit.Y))
        {
            uv0 -= reachMin * perUnit;
            // Continuing the 120-wide example with a centred pivot, the rate is 0.01 per unit. A
            // total area ending at 80 instead of 60 moves the corner by 20 and its uv from 0.6 to
            // 0.8.
            uv1 += reachMax * perUnit;
            (p0, p1) = (p0 - reachMin, p1 + reachMax);
        }
        // Made once and then refilled, so the caller keeps the same mesh and has to destroy it.
        if (mesh is null)
            mesh = new Mesh { Name = InstanceName, HideFlags = hideFlags };
        mesh.Clear();
        mesh.Vertices =
        [
            new(p0.X, p0.Y, 0), new(p0.X, p1.Y, 0), new(p1.X, p1.Y, 0), new(p1.X, p0.Y, 0),
            new(total_rect.XMin, total_rect.YMin, 0), new(total_rect.XMax, total_rect.YMax, 0),
        ];
        mesh.Uv = [new(uv0.X, uv0.Y), new(uv0.X, uv1.Y), new(uv1.X, uv1.Y), new(uv1.X, uv0.Y), Vector2.Zero, Vector2.Zero];
        mesh.Colors32 = [color, color, color, color, default, default];
        // The indices stop at 3, so the last two vertices draw nothing and only widen the bounds
        // calculated next.
        mesh.Triangles = [0, 1, 2, 2, 3, 0];
        mesh.RecalculateBounds();
    }

    /// <summary>Puts the shadow at the main object's x and y, at its own depth, as large as the main object.</summary>
    public static void UpdateShadowMatrix(Transform tfm, Transform stfm)
    {
        var main = tfm.Position;
        stfm.Position = new Vector3(main.X, main.Y, stfm.Position.Z);
        // Position and rotation are set before WorldToLocal is read. With the axes aligned, each
        // diagonal component below is the ratio of main scale to shadow scale.
        stfm.Rotation = tfm.Rotation;
        var toWorld = tfm.LocalToWorld;
        var toShadow = stfm.WorldToLocal;
        var fx = toShadow.MultiplyVector(new Vector3(toWorld.M00, toWorld.M10, toWorld.M20)).X;
        var fy = toShadow.MultiplyVector(new Vector3(toWorld.M01, toWorld.M11, toWorld.M21)).Y;
        var fz = toShadow.MultiplyVector(new Vector3(toWorld.M02, toWorld.M12, toWorld.M22)).Z;
        // A main world scale of 2 against a shadow's 0.5 gives a factor of 4. On the next call the
        // factor is 1, so repeated calls don't build up.
        stfm.LocalScale = Vector3.Scale(stfm.LocalScale, new Vector3(fx, fy, fz));
    }

    /// <summary>
    /// Returns the caller's material, making it on first use as a copy of the source, or from the
    /// shader when there is none. Changes to the source reach an existing material only through the
    /// property writes that follow.
    /// </summary>
    private static Material Own(Material? mat, Material? src)
    {
        if (mat is null)
        {
            mat = src is not null ? new Material(src) : new Material(shader);
            mat.Name = InstanceName;
        }
        mat.HideFlags = hideFlags;
        // A copy of a source with another shader is switched here, since the property writes that
        // follow are meant for this one.
        if (shader is not null && mat.Shader != shader)
            mat.Shader = shader;
        return mat;
    }
}
