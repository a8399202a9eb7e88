/*
 * Checks the rounded rectangle that takes its box from a SpriteGUIWidget on the same object: the
 * quad it builds, fitting to children, and a separate shadow element. Panel builds the widget and
 * the graphic together, and tests then set the record and run frames before reading the runtime
 * mesh. In the shadow test the main panel drives the shadow's position, size, touches and
 * lifetime.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Rounded;
using Lettermill.Shell.SpriteGui;

namespace Lettermill.Shell.Tests.Rounded;

public sealed class RoundRectGraphicTests : WorldTest
{
    private static RoundRectGraphic Panel(string name, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(name);
        // The widget is added before the graphic that reads its box. Touches start switched on, so
        // the shadow test can see them turned off.
        obj.Add(new SpriteGUIWidget { NonmeshBounds = new Bounds(centre, size), CollisionMode = CollisionModes.Geometry });
        return obj.Add(new RoundRectGraphic());
    }

    private static (float MinX, float MinY, float MaxX, float MaxY) Extent(Mesh mesh) =>
        (mesh.Vertices.Min(v => v.X), mesh.Vertices.Min(v => v.Y), mesh.Vertices.Max(v => v.X), mesh.Vertices.Max(v => v.Y));

    [Fact]
    public void The_quad_covers_the_widgets_layout_box_in_the_graphics_colour()
    {
        var panel = Panel("panel", new Vector3(10, 5, 0), new Vector3(100, 60, 0));
        panel.color = new Color(1, 0, 0, 1);
        Frames(1);

        // The box runs from 10 - 50 = -40 to 60 across and from 5 - 30 = -25 to 35 up. The pivot
        // is where the origin falls in it: 40 / 100 = 0.4 and 25 / 60 = 5 / 12.
        Assert.Equal(new Vector2(0.4f, 5 / 12f), panel.pivot);
        var (minX, minY, maxX, maxY) = Extent(panel.runtimeMesh!);
        Assert.Equal([-40f, -25f, 60f, 35f], [minX, minY, maxX, maxY], (a, b) => MathF.Abs(a - b) < 1e-3f);
        Assert.Equal(new Color32(255, 0, 0, 255), panel.runtimeMesh!.Colors32[0]);
        Assert.Same(panel.runtimeMaterial, panel.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void Fitting_grows_the_box_around_the_children_and_keeps_the_pivot()
    {
        var panel = Panel("panel", Vector3.Zero, new Vector3(10, 10, 0));
        panel.roundRect!.fitToChildren = true;
        panel.roundRect.fitMargin = new Vector2(5, 5);
        var child = new SceneObject("letter");
        child.Transform.SetParent(panel.Transform, worldPositionStays: false);
        child.Add(new SpriteRenderer { Sprite = Sprite.Create(new Texture2D(40, 40)) });
        child.Transform.LocalPosition = new Vector3(30, 0, 0);
        Frames(1);

        var box = panel.SceneObject.GetComponent<SpriteGUIWidget>()!.NonmeshBounds;
        // The child covers x from 10 to 50 and y from -20 to 20, and a margin of 5 on each side
        // makes that 50 by 50. The box takes this size but stays centred on the origin, because
        // the pivot is kept and the box is not moved over the child.
        Assert.Equal(new Vector3(50, 50, 0), box.Size);
        Assert.Equal(Vector3.Zero, box.Center);
        Assert.Equal(new Vector2(0.5f, 0.5f), panel.pivot);
    }

    [Fact]
    public void A_shadow_element_draws_no_fill_follows_its_main_and_takes_no_touches()
    {
        var panel = Panel("panel", Vector3.Zero, new Vector3(100, 60, 0));
        panel.roundRect = new RoundRect { shadowColor = new Color(0, 0, 0, 0.5f), shadowPosition = new Vector2(20, -20) };
        var shadow = Panel("shadow", Vector3.Zero, new Vector3(1, 1, 0));
        shadow.Transform.Position = new Vector3(0, 0, 5);
        panel.shadowObject = shadow;
        panel.Transform.Position = new Vector3(30, 40, 0);
        Frames(2);

        Assert.True(shadow.isShadow);
        // The shadow takes x and y from its main but keeps its own depth of 5.
        Assert.Equal(new Vector3(30, 40, 5), shadow.Transform.Position);
        Assert.Equal(new Vector3(100, 60, 0), shadow.SceneObject.GetComponent<SpriteGUIWidget>()!.NonmeshBounds.Size);
        // Zero alpha in the vertex colours hides the fill, while the mesh still carries the quad
        // for the shadow.
        Assert.All(shadow.runtimeMesh!.Colors32, c => Assert.Equal(0, c.A));
        Assert.Equal((-50f, -30f, 50f, 30f), Extent(panel.runtimeMesh!));
        // Moved by (20, -20), the shadow covers -30 to 70 across and -50 to 10 up. Joined with the
        // main box this gives -50 to 70 and -50 to 30.
        Assert.Equal((-50f, -50f, 70f, 30f), Extent(shadow.runtimeMesh));
        Assert.Equal(CollisionModes.None, shadow.SceneObject.GetComponent<SpriteGUIWidget>()!.CollisionMode);

        // Destroying the main must take its shadow along, which is checked after a frame has run.
        EngineObject.Destroy(panel.SceneObject);
        Frames(1);
        Assert.False(shadow.SceneObject.IsAlive());
    }
}
