/*
 * Checks the RoundRect record and the RoundRectMesh component built on it. A record first writes
 * its look into a material with UpdateMaterial, UpdateRect then works out from that material how
 * far the quad must reach, and PopulateMesh turns the result into vertices and uv. Most tests call
 * these steps by hand in that order; the component tests let frames or the update methods do it.
 * The numbers mostly rest on a rectangle of 100 by 50.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Rounded;

namespace Lettermill.Shell.Tests.Rounded;

public sealed class RoundRectTests : WorldTest
{
    /// <summary>
    /// UpdateMaterial creates the material when it gets null and may enlarge the size passed by
    /// reference. The enlarged size is dropped here, so tests that need it make the call
    /// themselves.
    /// </summary>
    private static Material Fill(RoundRect record, Material? source = null, Vector2? size = null)
    {
        Material? mat = null;
        var s = size ?? new Vector2(100, 50);
        record.UpdateMaterial(ref mat, source, ref s);
        return mat!;
    }

    /// <summary>
    /// Each value set here differs from what the tests expect of the record, so a result shows
    /// where it came from. The hide flags that a generated material may carry are cleared.
    /// </summary>
    private static Material Source()
    {
        var source = Fill(new RoundRect { borderRadius = 7, gradientSize = new Vector2(3, 4), gradientColor0 = Color.Black, gradientType = RoundRect.GradientType.Radial });
        source.HideFlags = HideFlags.None;
        return source;
    }

    [Fact]
    public void The_shader_is_found_by_its_name()
    {
        // The static data is set up first, so the test does not rely on another one having loaded
        // the shader.
        RoundRect.InitStaticData();
        Assert.NotNull(RoundRect.Shader);
    }

    [Fact]
    public void The_source_material_wins_unless_the_record_overrides()
    {
        var source = Source();
        // The three checks are a source without overrides, which gives its 7, a source with all
        // overrides, which gives the record's 20, and no source, where the record's 20 counts
        // without any override flag.
        var record = new RoundRect { borderRadius = 20 };
        Assert.Equal(7, Fill(record, source).GetFloat(RoundRect.id_BorderRadius));
        record.overrides = RoundRect.Overrides.all;
        Assert.Equal(20, Fill(record, source).GetFloat(RoundRect.id_BorderRadius));
        Assert.Equal(20, Fill(new RoundRect { borderRadius = 20 }).GetFloat(RoundRect.id_BorderRadius));
    }

    [Fact]
    public void Overriding_only_the_gradient_position_takes_a_unit_size()
    {
        var record = new RoundRect { overrides = RoundRect.Overrides.gradientPosition, gradientPosition = new Vector2(0.2f, 0.3f) };
        // The source carries a gradient size of (3, 4), so (1, 1) shows that the size is not
        // inherited once the position alone is overridden.
        Assert.Equal(new Vector4(0.2f, 0.3f, 1, 1), Fill(record, Source()).GetVector(RoundRect.id_GradientXYWH));
    }

    [Theory]
    [InlineData(RoundRect.GradientType.Linear, false, false, false)]
    [InlineData(RoundRect.GradientType.Linear, true, true, false)]
    [InlineData(RoundRect.GradientType.Radial, true, false, true)]
    public void Gradient_keywords_need_two_different_colours(RoundRect.GradientType type, bool differ, bool linear, bool radial)
    {
        // Only the second colour is set; the first keeps its default. White on both means no
        // gradient and no keyword, whatever the type, while black turns on the keyword of the
        // chosen type alone.
        var mat = Fill(new RoundRect { gradientType = type, gradientColor1 = differ ? Color.Black : Color.White });
        Assert.Equal(linear, mat.IsKeywordEnabled(RoundRect.KeywordLinear));
        Assert.Equal(radial, mat.IsKeywordEnabled(RoundRect.KeywordRadial));
    }

    [Theory]
    [InlineData(0.5f, 10, 10)]
    [InlineData(0, -4, 0)]
    public void Displacement_grows_the_drawn_size_but_not_the_quad_parameter(float c, float f, float growth)
    {
        Material? mat = null;
        var size = new Vector2(100, 50);
        // The size goes in by reference and comes back as the size to draw, for example 110 by 60
        // in the first row. The shader's quad vector must keep the undisplaced 100 by 50, and the
        // keyword is on even where the growth is 0.
        new RoundRect { displaceConst = c, displaceFactor = f }.UpdateMaterial(ref mat, null, ref size);
        Assert.Equal(new Vector2(100 + growth, 50 + growth), size);
        Assert.Equal(new Vector4(0, 0, 100, 50), mat!.GetVector(RoundRect.id_QuadXYWH));
        Assert.True(mat.IsKeywordEnabled(RoundRect.KeywordDisplace));
    }

    [Theory]
    [InlineData(1, -50, -40, 120, 65)]
    [InlineData(0, -50, -25, 100, 50)]
    public void The_total_rectangle_includes_a_visible_shadow(float alpha, float x, float y, float w, float h)
    {
        // The shadow is 120 by 60 around (10, -10), so it covers -50 to 70 across and -40 to 20
        // up. Joined with the rectangle's top at 25 this is 120 by 65. With a main alpha of 0 the
        // shadow drops out and the plain rectangle remains.
        var mat = Fill(new RoundRect { shadowColor = new Color(0, 0, 0, 0.5f), shadowPosition = new Vector2(10, -10), shadowDeltaSize = 0.2f });
        Vector2 expand = default;
        Rect total = default;
        Assert.True(RoundRect.UpdateRect(Vector2.Zero, new Vector2(100, 50), mat, new Color(1, 1, 1, alpha), ref expand, ref total, false));
        Assert.Equal(x, total.X, 3);
        Assert.Equal(y, total.Y, 3);
        Assert.Equal(w, total.Width, 3);
        Assert.Equal(h, total.Height, 3);
    }

    [Fact]
    public void A_soft_shadow_widens_the_quad_so_that_its_edge_is_not_cut()
    {
        var mat = Fill(new RoundRect { shadowColor = new Color(0, 0, 0, 0.5f), shadowPosition = new Vector2(10, -10), shadowDeltaBlur = 8 });
        Vector2 expand = default;
        Rect total = default;
        RoundRect.UpdateRect(Vector2.Zero, new Vector2(100, 50), mat, Color.White, ref expand, ref total, false);
        // The shadow covers -40 to 60 and -35 to 15, and the blur of 8 widens that to -48 to 68
        // and -43 to 23. The rectangle itself still sets the left edge at -50 and the top at 25.
        Assert.Equal(Rect.FromMinMax(-50, -43, 68, 25), total);
        Mesh? mesh = null;
        RoundRect.PopulateMesh(ref mesh, new Vector2(0.5f, 0.5f), new Vector2(100, 50), expand, total, new Color32(255, 255, 255, 255));
        Assert.Equal(new Vector3(-50, -43, 0), mesh!.Vertices[0]);
        Assert.Equal(new Vector3(68, 25, 0), mesh.Vertices[2]);
        // The quad reaches 18 below the rectangle and 18 past its right side. The uv grows by the
        // same share of the size, 18 / 50 and 18 / 100, so the rectangle keeps its half unit of
        // uv.
        Assert.Equal(-0.5f - 18 / 50f, mesh.Uv[0].Y, 4);
        Assert.Equal(0.5f + 18 / 100f, mesh.Uv[2].X, 4);
    }

    /// <summary>
    /// Each row gives a reason, a record, a pivot used on both axes, the main alpha, and whether
    /// another object draws the shadow. The inside case is 80 by 40 around (5, -5), so it covers
    /// -35 to 45 and -25 to 15 and stays within the rectangle.
    /// </summary>
    public static TheoryData<string, RoundRect, float, float, bool> QuietShadows => new()
    {
        { "transparent shadow far off", new RoundRect { shadowColor = new Color(0, 0, 0, 0), shadowPosition = new Vector2(40, 40) }, 0.5f, 1, false },
        { "an invisible main hides its shadow", new RoundRect { shadowColor = Color.Black, shadowPosition = new Vector2(10, -10) }, 0.5f, 0, false },
        { "a shadow inside the rectangle", new RoundRect { shadowColor = Color.Black, shadowPosition = new Vector2(5, -5), shadowDeltaSize = -0.2f }, 0.5f, 1, false },
        { "a shadow drawn by an object of its own", new RoundRect { shadowColor = Color.Black, shadowPosition = new Vector2(10, -10), shadowDeltaBlur = 8 }, 0.5f, 1, true },
        { "a corner pivot and displacement", new RoundRect { shadowColor = new Color(0, 0, 0, 0), displaceConst = 0.5f, displaceFactor = 10 }, 0, 1, false },
        { "a corner pivot, displacement and a shadow inside", new RoundRect { shadowColor = Color.Black, shadowDeltaSize = -0.5f, displaceConst = 0.5f, displaceFactor = 10 }, 0, 1, false },
    };

    // The quad is widened only where a shadow reaches past the rectangle; everywhere else it is the plain quad:
    // corners -pivot × e and (1 - pivot) × e, uv ±0.5 × e / size, the total rectangle in the two spare corners.
    [Theory]
    [MemberData(nameof(QuietShadows))]
    public void Where_no_shadow_reaches_past_the_rectangle_the_quad_is_the_plain_one(string because, RoundRect record, float pivot, float alpha, bool external)
    {
        Material? mat = null;
        var size = new Vector2(100, 50);
        // A copy takes the displacement, because the layout size is still needed unchanged for the
        // centre and the uv.
        var grown = size;
        record.UpdateMaterial(ref mat, null, ref grown);
        var p = new Vector2(pivot, pivot);
        // A middle pivot puts the centre at the origin; a pivot of 0 puts it at (50, 25).
        var centre = (new Vector2(0.5f, 0.5f) - p) * size;
        Vector2 e = default;
        Rect total = default;
        RoundRect.UpdateRect(centre, grown, mat!, new Color(1, 1, 1, alpha), ref e, ref total, external);
        Mesh? mesh = null;
        RoundRect.PopulateMesh(ref mesh, p, size, e, total, new Color32(255, 255, 255, 255));

        Assert.True(grown == e, because);
        Assert.Equal(new Rect(centre.X - e.X / 2, centre.Y - e.Y / 2, e.X, e.Y), total);
        var (p0, p1) = (-p * e, (Vector2.One - p) * e);
        // The uv is measured against the layout size, so a displaced quad of 110 by 60 runs to
        // 0.55 and 0.6 instead of 0.5.
        var (uv0, uv1) = (e / size * -0.5f, e / size * 0.5f);
        Assert.Equal([new(p0.X, p0.Y, 0), new(p0.X, p1.Y, 0), new(p1.X, p1.Y, 0), new(p1.X, p0.Y, 0), new(total.XMin, total.YMin, 0), new(total.XMax, total.YMax, 0)], mesh!.Vertices);
        Assert.Equal([uv0, new(uv0.X, uv1.Y), uv1, new(uv1.X, uv0.Y), Vector2.Zero, Vector2.Zero], mesh.Uv);
    }

    [Fact]
    public void A_separate_shadow_object_draws_on_a_quad_wide_enough_for_its_shadow()
    {
        var look = new RoundRect { shadowColor = new Color(0, 0, 0, 0.4f), shadowPosition = new Vector2(-24, -24), shadowDeltaBlur = 20 };
        var main = new SceneObject("panel").Add(new RoundRectMesh { roundRect = look });
        var shadow = new SceneObject("shadow").Add(new RoundRectMesh { raycastTarget = false });
        main.shadowObject = shadow;
        // The shadow has no record of its own here; the frames let it take its look from the main
        // object.
        Frames(2);

        Assert.Equal(new Vector3(-50, -50, 0), main.runtimeMesh!.Vertices[0]);
        Assert.Equal(new Vector3(50, 50, 0), main.runtimeMesh.Vertices[2]);
        // The left and lower edges move out by the offset of 24 plus the blur of 20. On the other
        // sides the shadow ends at 50 - 24 + 20 = 46, inside the rectangle, so the corner stays at
        // 50.
        Assert.Equal(new Vector3(-50 - 24 - 20, -50 - 24 - 20, 0), shadow.runtimeMesh!.Vertices[0]);
        Assert.Equal(new Vector3(50, 50, 0), shadow.runtimeMesh.Vertices[2]);
        Assert.Equal(-0.5f - 44 / 100f, shadow.runtimeMesh.Uv[0].X, 4);
    }

    [Fact]
    public void The_quad_spans_half_a_unit_of_uv_either_side_of_the_pivot()
    {
        Mesh? mesh = null;
        // With a zero extent and an empty total rectangle the quad falls back to the plain size.
        RoundRect.PopulateMesh(ref mesh, new Vector2(0.5f, 0.5f), new Vector2(100, 50), Vector2.Zero, default, new Color32(255, 255, 255, 255));
        Assert.Equal(new Vector3(-50, -25, 0), mesh!.Vertices[0]);
        Assert.Equal(new Vector3(50, 25, 0), mesh.Vertices[2]);
        Assert.Equal(new Vector2(-0.5f, -0.5f), mesh.Uv[0]);
        Assert.Equal([0, 1, 2, 2, 3, 0], mesh.Triangles);
        Assert.True(RoundRect.Dependent(mesh));
    }

    /// <summary>
    /// Each side loses the radius twice, measured in local units: at a scale of 2 a radius of 10 is
    /// 5 locally, so 100 becomes 90, while the unscaled 60 becomes 40. In the last row 60 - 80 is
    /// negative and is held at 1. The edge radius itself is not divided by the scale.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 100, 100, 100, 100, 0)]
    [InlineData(1, 1, 10, 100, 60, 80, 40, 10)]
    [InlineData(2, 1, 10, 100, 60, 90, 40, 10)]
    [InlineData(1, 1, 40, 60, 60, 1, 1, 40)]
    public void The_collider_shrinks_by_the_radius_clamped_on_both_axes(float sx, float sy, float radius, float w, float h, float cw, float ch, float edge)
    {
        var obj = new SceneObject("panel");
        obj.Transform.LocalScale = new Vector3(sx, sy, 1);
        var panel = obj.Add(new RoundRectMesh { size = new Vector2(w, h), roundRect = new RoundRect { borderRadius = radius } });
        // No frames run here, so both steps are called by hand, the material before the geometry.
        panel.UpdateMat();
        panel.UpdateGeometry();
        Assert.Equal(new Vector2(cw, ch), panel.colliderCoreSize);
        Assert.Equal(edge, panel.colliderEdgeRadius);
        Assert.Equal(Vector2.Zero, panel.boxCollider!.Offset);
    }

    [Fact]
    public void Without_raycasts_the_collider_is_off()
    {
        var panel = new SceneObject("panel").Add(new RoundRectMesh { raycastTarget = false });
        Frames(1);
        // The collider still exists and is only disabled, so code may go on reading it.
        Assert.False(panel.boxCollider!.Enabled);
    }

    /// <summary>
    /// The smaller the object's scale, the more local units one screen pixel covers, so at 0.01 the
    /// blur must be at least 100. The record asks for only 0.01, so the larger value has to come
    /// from this lower limit.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.4f)]
    [InlineData(0.01f, 100f)]
    public void Seen_from_far_away_the_edge_blurs_over_at_least_a_screen_pixel(float scale, float least)
    {
        // The camera carries the main camera tag and is created before the panel runs its first
        // frame, since pixel size can only be judged through a camera.
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var obj = new SceneObject("panel");
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        var panel = obj.Add(new RoundRectMesh { roundRect = new RoundRect { borderBlur = 0.01f } });

        Frames(2);

        Assert.True(panel.runtimeMaterial!.GetFloat(RoundRect.id_BorderBlur) >= least);
    }
}
