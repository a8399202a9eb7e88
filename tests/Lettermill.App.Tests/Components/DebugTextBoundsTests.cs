/*
 * Checks the outlines that DebugTextBounds draws round a text: its box in blue, the laid-out text
 * in red and a third bounds in green. The flags choose which are drawn, and the lines live in an
 * object of their own, named after the text with " bounds" added. BuildKind.IsDebug decides which
 * half of the expectations applies.
 */
using Lettermill.App.Components;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;

namespace Lettermill.App.Tests.Components;

// The outlines are a development aid: a release build measures the bounds but draws no lines.
public sealed class DebugTextBoundsTests : WorldTest
{
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void The_text_bounds_asked_for_are_outlined_in_their_colours_where_they_started(bool blue, bool red, bool green)
    {
        var name = new SceneObject("name");
        name.Transform.Position = new Vector3(100, 50, 0);
        name.Add(new WorldText { Text = "BEAR", FontSize = 40, Size = new Vector2(300, 80) });
        var debug = name.Add(new DebugTextBounds { blue = blue, red = red, green = green });
        Frames(2);
        // The text is moved after its bounds were taken, so the assertions below show that they
        // stay where they were first measured.
        name.Transform.Position = new Vector3(-500, 0, 0);
        Frames(1);

        // The box is centred on its object: 100 + 300 / 2 = 250 and 50 + 80 / 2 = 90.
        Assert.Equal(new Vector3(250, 90, 0), debug.b.Max);
        Assert.True(debug.tb.Size.X > 0 && debug.tb.Size.X < debug.b.Size.X, "the laid-out text is narrower than its box");
        if (!BuildKind.IsDebug)
        {
            Assert.Null(debug.Lines);
            Assert.Null(SceneObject.Find("name bounds"));
            return;
        }
        var mesh = debug.Lines!.Mesh;
        var asked = new[] { (blue, Color.Blue, debug.b), (red, Color.Red, debug.tb), (green, Color.Green, debug.rtb) }.Where(o => o.Item1).ToList();
        // A box takes 16 vertices, so blue alone makes 16 and all three flags 48.
        Assert.Equal(asked.Count * 16, mesh.VertexCount);
        Assert.Equal(asked.Select(o => o.Item2).ToHashSet(), mesh.Colors.ToHashSet());
        foreach (var (_, colour, box) in asked)
        {
            // The boxes share one mesh, and the colour is what tells their vertices apart. The
            // lines are centred on the edges, so the outermost vertices lie half a line's width
            // outside the box.
            var corners = mesh.Vertices.Where((_, i) => mesh.Colors[i] == colour).ToList();
            Assert.Equal(box.Min.X - DebugLines.Width / 2, corners.Min(v => v.X), 3);
            Assert.Equal(box.Max.Y + DebugLines.Width / 2, corners.Max(v => v.Y), 3);
        }
    }

    [Fact]
    public void The_lines_go_with_the_component()
    {
        var name = new SceneObject("name");
        name.Add(new WorldText { Text = "A" });
        var debug = name.Add(new DebugTextBounds { blue = true });
        Frames(2);
        // A release build has no such object to begin with, so the comparison holds in both kinds
        // of build.
        Assert.Equal(BuildKind.IsDebug, SceneObject.Find("name bounds") is not null);
        // The component is destroyed and its text object stays, yet the separate lines object has
        // to go too.
        EngineObject.Destroy(debug);
        Frames(1);
        Assert.Null(SceneObject.Find("name bounds"));
    }
}
