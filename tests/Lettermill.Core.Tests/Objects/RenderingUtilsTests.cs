/*
 * Checks the object helpers that deal with rendering: bounds over a tree, copies of materials and
 * meshes, switching components on and off, and pixel-exact hits. Most tests share a small textured
 * quad whose pixels have known alpha values, so a hit depends on where the ray lands. Hit tests
 * run with and without a collider, and with either a world ray or a screen point. Tests that use a
 * camera set the screen size first, because the size of a pixel depends on it.
 */
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Rendering.Skinning;
using Lettermill.Engine.Runtime;
using EngineScreen = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Core.Tests.Objects;

public sealed class RenderingUtilsTests : WorldTest
{
    private static readonly Shader TestShader = Shader.FromSource("test", "", "");

    [Fact]
    public void Bounds_gather_mesh_and_sprite_points_in_the_start_node_space()
    {
        var root = new SceneObject("root");
        // The root's shift of 100 must not appear in the result, since the box is measured in the
        // space of the start node.
        root.Transform.Position = new Vector3(100, 0, 0);
        var quad = Quad("quad", root.Transform);
        quad.Transform.LocalPosition = new Vector3(10, 0, 0);
        var sprite = new SceneObject("sprite", root.Transform);
        sprite.Add(new SpriteRenderer { Sprite = Sprite.Create(new Texture2D(4, 2), pixelsPerUnit: 1) });

        var box = new Bounds(new Vector3(500, 500, 500), Vector3.One);
        Assert.Equal(4 + 4, ObjectUtils.UpdateBounds(root.Transform, ref box, use_verts: true));
        // The sprite is centred on its object and spans -2 to 2 by -1 to 1; the quad stands at x
        // 10 to 12 and y 0 to 2. The old box at 500 is replaced by the first point.
        Assert.Equal(new Vector3(-2, -1, 0), box.Min);
        Assert.Equal(new Vector3(12, 2, 0), box.Max);
        // Without vertices each renderer gives eight box corners instead of four points.
        Assert.Equal(8 + 8, ObjectUtils.UpdateBounds(root.Transform, ref box, use_verts: false));
    }

    [Fact]
    public void An_object_without_renderers_adds_no_points_and_keeps_the_box()
    {
        var box = new Bounds(Vector3.One, Vector3.One);
        Assert.Equal(0, ObjectUtils.UpdateBounds(new SceneObject("empty").Transform, ref box));
        Assert.Equal(new Bounds(Vector3.One, Vector3.One), box);
    }

    [Fact]
    public void A_material_copy_has_exactly_the_source_keywords_and_keeps_its_queue_for_a_zero_one()
    {
        var texture = new Texture2D(1, 1);
        // Queue 0 counts as not set, so the target keeps 3000; the later 2500 is copied.
        var src = new Material(TestShader) { RenderQueue = 0 };
        src.SetFloat("_Cutoff", 0.5f);
        src.SetColor(Material.ColorProperty, Color.Red);
        src.SetTexture(Material.MainTextureProperty, texture);
        src.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.25f, 0));
        src.EnableKeyword("GLOW");
        var dst = new Material(TestShader) { RenderQueue = 3000 };
        // This keyword is missing from the source and must be gone after the copy, so keywords are
        // replaced rather than added.
        dst.EnableKeyword("STALE");

        Assert.Same(dst, ObjectUtils.CopyMaterial(src, dst));
        Assert.Equal(["GLOW"], dst.ShaderKeywords);
        Assert.Equal(3000, dst.RenderQueue);
        Assert.Equal((0.5f, Color.Red), (dst.GetFloat("_Cutoff"), dst.Color));
        Assert.Same(texture, dst.MainTexture);
        Assert.Equal(new Vector2(0.25f, 0), dst.GetTextureOffset(Material.MainTextureProperty));

        src.RenderQueue = 2500;
        // With no target a new material is made, and the source itself is not handed back.
        var fresh = ObjectUtils.CopyMaterial(src, null);
        Assert.NotSame(src, fresh);
        Assert.Equal(2500, fresh.RenderQueue);
    }

    [Fact]
    public void A_clone_shares_the_mesh_and_the_material()
    {
        var src = Quad("src", null);
        var dst = new SceneObject("dst");
        ObjectUtils.CloneMeshAndRenderer(src, dst);
        Assert.Same(ObjectUtils.GetMesh(src), ObjectUtils.GetMesh(dst));
        Assert.Same(src.GetComponent<Renderer>()!.SharedMaterial, dst.GetComponent<Renderer>()!.SharedMaterial);

        // Clearing the mesh works on the clone's own holder; the mesh object is shared, but the
        // reference to it is not.
        ObjectUtils.SetMesh(dst, null);
        Assert.Null(ObjectUtils.GetMesh(dst));
    }

    [Fact]
    public void A_skinned_object_gives_its_bent_mesh_to_bounds_lookups_and_clones()
    {
        var bone = new SceneObject("bone");
        // The bone alone moves the vertices: 0 and 1 in x become 100 and 101, although the body
        // stands at the origin.
        bone.Transform.Position = new Vector3(100, 0, 0);
        var root = new SceneObject("root");
        var body = new SceneObject("body", root.Transform);
        var mesh = new Mesh
        {
            Vertices = [Vector3.Zero, new Vector3(1, 0, 0)],
            BoneWeights = [new BoneWeight(0, 1), new BoneWeight(0, 1)],
            BindPoses = [Matrix4x4.Identity],
        };
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.Bones = [bone.Transform];
        skin.Quality = SkinQuality.Bone1;
        skin.SharedMesh = mesh;

        var box = default(Bounds);
        Assert.Equal(2, ObjectUtils.UpdateBounds(root.Transform, ref box, use_verts: true));
        Assert.Equal((new Vector3(100, 0, 0), new Vector3(101, 0, 0)), (box.Min, box.Max));

        // The lookup returns the shared mesh as it was assigned, before any bending; only the
        // bounds use the bent positions.
        Assert.Same(mesh, ObjectUtils.GetMesh(body));
        var copy = new SceneObject("copy");
        ObjectUtils.CloneMeshAndRenderer(body, copy);
        var cloned = copy.GetComponent<SkinnedMeshRenderer>()!;
        // A skinned source is cloned as a skinned renderer with its bones and quality, so no mesh
        // filter is needed on the copy.
        Assert.Null(copy.GetComponent<MeshFilter>());
        Assert.Equal((mesh, bone.Transform, SkinQuality.Bone1), (cloned.SharedMesh, cloned.Bones[0], cloned.Quality));

        ObjectUtils.SetMesh(copy, null);
        Assert.Null(cloned.SharedMesh);
        // Clearing the copy's mesh must leave the source renderer alone.
        Assert.Same(mesh, skin.SharedMesh);
    }

    [Fact]
    public void Switching_everything_off_reaches_renderers_solid_colliders_behaviours_and_children()
    {
        var obj = Quad("quad", null);
        var solid = obj.Add(new BoxCollider { Size = Vector3.One });
        var child = new SceneObject("child", obj.Transform).AddComponent<Marker>();
        var own = obj.AddComponent<Marker>();

        ObjectUtils.EnableAllComponents(obj, false);
        Assert.False(obj.GetComponent<Renderer>()!.Enabled);
        Assert.False(solid.Enabled);
        Assert.False(own.Enabled);
        Assert.False(child.Enabled);
        // A mesh filter has no switch of its own and therefore still counts as enabled.
        Assert.True(ObjectUtils.IsComponentEnabled(obj.GetComponent<MeshFilter>()));

        // Both limits are tested in one call: without recursion the child stays off, and without
        // nonbehaviors the collider stays off.
        ObjectUtils.EnableAllComponents(obj, true, recursive: false, nonbehaviors: false);
        Assert.True(own.Enabled);
        Assert.False(child.Enabled);
        Assert.False(solid.Enabled);
    }

    /// <summary>
    /// A negative alpha tests the shape only. From zero upwards the pixel must be at least that
    /// opaque, yet a pixel with alpha 0 misses even at threshold 0. The quad is 2 units wide with 2
    /// pixels, so x 1.5 and y 0.5 read the second pixel of the bottom row, whose alpha is 128.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -1f, true)]    // shape only
    [InlineData(0.5f, 0.5f, 0f, false)]    // a fully transparent pixel
    [InlineData(1.5f, 0.5f, 128 / 255f, true)] // exactly the asked alpha
    [InlineData(1.5f, 0.5f, 0.6f, false)]
    [InlineData(2.5f, 1f, -1f, false)]     // beside the quad
    [InlineData(2f, 2f, 1f, true)]         // the far corner is the last pixel
    public void Sprites_are_hit_where_they_are_opaque_enough(float x, float y, float alpha, bool hit)
    {
        var obj = Quad("quad", null);
        var ray = new Ray(new Vector3(x, y, -100), Vector3.Forward);
        Assert.Equal(hit, ObjectUtils.DetectSpriteCollision(obj.Transform, alpha, ray, 1000, default, ownBounds: true));
    }

    [Fact]
    public void An_inactive_object_or_a_disabled_renderer_is_missed()
    {
        var obj = Quad("quad", null);
        var ray = new Ray(new Vector3(1.5f, 1.5f, -100), Vector3.Forward);
        obj.GetComponent<Renderer>()!.Enabled = false;
        // A disabled renderer fails only when pixels are asked for; with -1 the shape is still
        // hit. An inactive object is missed in both cases.
        Assert.False(ObjectUtils.DetectSpriteCollision(obj.Transform, 0, ray, 1000, default, true));
        Assert.True(ObjectUtils.DetectSpriteCollision(obj.Transform, -1, ray, 1000, default, true));
        obj.SetActive(false);
        Assert.False(ObjectUtils.DetectSpriteCollision(obj.Transform, -1, ray, 1000, default, true));
    }

    [Fact]
    public void A_mesh_collider_away_from_the_origin_is_cast_with_the_world_ray()
    {
        var obj = Quad("quad", null);
        // A cast that mixed up world and object space would miss here, since the quad no longer
        // lies at the origin.
        obj.Transform.Position = new Vector3(100, 50, 0);
        obj.AddComponent<MeshCollider>();
        // The step runs after the collider is added and placed, so the physics world knows it
        // before the cast.
        World.Step(0.02f);
        // Less the object's position this is (1.5, 1.5), an opaque pixel; the next ray lands on
        // (0.5, 0.5), where alpha is 0.
        var opaque = new Ray(new Vector3(101.5f, 51.5f, -100), Vector3.Forward);
        var clear = new Ray(new Vector3(100.5f, 50.5f, -100), Vector3.Forward);
        Assert.True(ObjectUtils.DetectSpriteCollision(obj.Transform, 0.9f, opaque, 1000, default, true));
        Assert.False(ObjectUtils.DetectSpriteCollision(obj.Transform, 0.1f, clear, 1000, default, true));
        // The quad is 100 away from the ray's start, so a length of 50 falls short.
        Assert.False(ObjectUtils.DetectSpriteCollision(obj.Transform, -1, opaque, 50, default, true));
    }

    [Fact]
    public void The_screen_form_casts_from_the_main_camera()
    {
        EngineScreen.SetSize(1280, 720);
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Half of the 720 screen rows, so one pixel is one world unit and the screen centre (640,
        // 360) is the world origin.
        camera.OrthographicSize = 360;
        var obj = Quad("quad", null);
        obj.Transform.Position = new Vector3(-1, -1, 0);
        // Half a pixel past the centre is world (0.5, 0.5), which on the shifted quad is (1.5,
        // 1.5) and opaque. The point below it lands on (0.5, 0.5), where the pixel is clear.
        Assert.True(ObjectUtils.DetectSpriteCollision(obj.Transform, 0.9f, new Vector2(640.5f, 360.5f), null));
        Assert.False(ObjectUtils.DetectSpriteCollision(obj.Transform, 0.1f, new Vector2(639.5f, 359.5f), null));
    }

    [Fact]
    public void One_pixel_of_a_camera_in_world_and_in_object_units()
    {
        EngineScreen.SetSize(1280, 720);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // The view is 360 units high over 720 pixels, so a pixel is 0.5 units. In the node's units
        // that is divided by its scale: 0.5 / 4 = 0.125 and 0.5 / 2 = 0.25.
        camera.OrthographicSize = 180;
        var node = new SceneObject("scaled").Transform;
        node.LocalScale = new Vector3(4, 2, 1);
        Assert.Equal(new Vector2(0.5f, 0.5f), ObjectUtils.PixelSize(camera, null));
        Assert.Equal(new Vector2(0.125f, 0.25f), ObjectUtils.PixelSize(camera, node));
    }

    [Fact]
    public void Disposing_a_render_target_frees_it_and_answers_null()
    {
        var target = new RenderTexture(4, 4);
        Assert.Null(ObjectUtils.Dispose(target));
        // No world step comes first, so the target must be released within the call.
        Assert.False(target.IsAlive());
        Assert.Null(ObjectUtils.Dispose((RenderTexture?)null));
    }

    /// <summary>A 2 × 2 quad from the origin, textured with alpha 0 and 128 in the bottom row and 255 above.</summary>
    private static SceneObject Quad(string name, Transform? parent)
    {
        var obj = new SceneObject(name, parent);
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(2, 0, 0), new(0, 2, 0), new(2, 2, 0)],
            Uv = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
            Triangles = [0, 2, 1, 2, 3, 1],
        };
        // Point filtering keeps the alpha values unmixed. Repeat makes the far corner a real test:
        // uv 1 wrapped round to 0 would read the clear pixel.
        var texture = new Texture2D(2, 2) { FilterMode = FilterMode.Point, WrapMode = WrapMode.Repeat };
        // Pixels run from the bottom row upwards and from left to right.
        texture.SetPixels32([new(0, 0, 0, 0), new(0, 0, 0, 128), new(0, 0, 0, 255), new(0, 0, 0, 255)]);
        var material = new Material(TestShader) { MainTexture = texture };
        obj.Add(new MeshFilter { Mesh = mesh });
        obj.Add(new MeshRenderer { SharedMaterial = material });
        return obj;
    }

    private sealed class Marker : Component;
}
