/*
 * Checks how an animation curve finds and writes the member named by its path: properties, fields,
 * one axis of a struct, or a member of a nested object. SampleOnce builds a fresh Dial and applies
 * a single curve to it, and Read turns the touched member into text for comparison. Paths that
 * cannot be written must leave the component as it was. A last test holds the write of a transform
 * axis to zero allocations.
 */
using System.Globalization;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Animation;

public sealed class CurveMemberTests : WorldTest
{
    [Theory]
    [InlineData("Level", 0.25f, "0.25")]
    [InlineData("Notches", 2.6f, "3")]            // ints round
    [InlineData("Lit", 0.6f, "True")]             // bools are above a half
    [InlineData("Lit", 0.5f, "False")]
    [InlineData("Size.Y", 7f, "(1, 7)")]          // an axis of a vector property, the other kept
    [InlineData("Glow.A", 0.5f, "(1, 1, 1, 0.5)")]
    [InlineData("Tint.G", 0.5f, "(1, 0.5, 1, 1)")] // a struct field, through reflection
    [InlineData("Knob.Turn", 90f, "90")]          // through an object on the way
    [InlineData("Knob.Offset.X", 3f, "(3, 0)")]
    [InlineData("Share", 0.75f, "0.75")]          // a double
    public void A_curve_writes_the_member_its_path_names(string path, float value, string expected)
    {
        var dial = SampleOnce(path, value);

        Assert.Equal(expected, Read(dial, path));
    }

    /// <summary>
    /// The curve carries 5, a value found in none of Dial's defaults, so a stray write to Level or
    /// Size would show. The sampling must also pass without throwing.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("Label")]        // no curve can write a string
    [InlineData("Fixed")]        // no setter
    [InlineData("Size.Missing")]
    public void A_path_it_cannot_write_is_left_alone(string path)
    {
        var dial = SampleOnce(path, 5);

        Assert.Equal(0.5f, dial.Level);
        Assert.Equal(new Vector2(1, 1), dial.Size);
    }

    [Fact]
    public void Writing_a_transform_axis_every_frame_allocates_nothing()
    {
        var root = new SceneObject("A");
        var clip = new AnimationClip("swell").SetCurve("", null, "LocalScale.Y", AnimationCurve.Linear(0, 1, 1, 2));
        var player = root.Add(new ClipPlayer { Clips = [clip], PlayAutomatically = false });
        player.Play("swell");
        // Steps and samples before measuring, so that one-time work such as resolving the path is
        // done and only the cost of a repeated write is counted.
        World.StepFrames(2, 1.0 / 60);
        var state = player.State("swell")!;
        state.Time = 0.25f;
        player.Sample();

        // The counter covers this thread alone, so allocations made elsewhere do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        state.Time = 0.5f;
        player.Sample();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Halfway from 1 to 2 is 1.5. X must keep its 1, since the write replaces the whole vector
        // with one axis changed.
        Assert.Equal(1.5f, root.Transform.LocalScale.Y, 4);
        Assert.Equal(1f, root.Transform.LocalScale.X);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The curve is constant from 0 to 1, so sampling at 0.5 gives exactly the value passed in.
    /// Automatic play is off, which leaves SampleAt as the only writer.
    /// </summary>
    private Dial SampleOnce(string path, float value)
    {
        var root = new SceneObject("Dial");
        var dial = root.Add(new Dial());
        var clip = new AnimationClip("set").SetCurve("", typeof(Dial), path, AnimationCurve.Constant(0, 1, value));
        root.Add(new ClipPlayer { Clips = [clip], PlayAutomatically = false }).SampleAt("set", 0.5f);
        return dial;
    }

    /// <summary>
    /// Reads the whole member even if the path names one axis: for Size.Y it gives both, so (1, 7)
    /// also proves that X was kept. Paths below Knob fall to the last arm. The invariant culture
    /// keeps the decimal point the same on any machine.
    /// </summary>
    private static string Read(Dial dial, string path) => path.Split('.')[0] switch
    {
        "Level" => dial.Level.ToString(CultureInfo.InvariantCulture),
        "Notches" => dial.Notches.ToString(CultureInfo.InvariantCulture),
        "Lit" => dial.Lit.ToString(),
        "Size" => Text(dial.Size.X, dial.Size.Y),
        "Glow" => Text(dial.Glow.R, dial.Glow.G, dial.Glow.B, dial.Glow.A),
        "Tint" => Text(dial.Tint.R, dial.Tint.G, dial.Tint.B, dial.Tint.A),
        "Share" => dial.Share.ToString(CultureInfo.InvariantCulture),
        _ => path == "Knob.Turn" ? dial.Knob.Turn.ToString(CultureInfo.InvariantCulture) : Text(dial.Knob.Offset.X, dial.Knob.Offset.Y),
    };

    private static string Text(params float[] values) => "(" + string.Join(", ", values.Select(v => v.ToString(CultureInfo.InvariantCulture))) + ")";

    /// <summary>
    /// Offers the same kinds of value in different forms: Tint is a field and Glow a property of
    /// the same type.
    /// </summary>
    private sealed class Dial : Component
    {
        public Color Tint = Color.White;

        public float Level { get; set; } = 0.5f;

        public int Notches { get; set; }

        /// <summary>
        /// Starts true, so the case with 0.5 can only pass if False was really written.
        /// </summary>
        public bool Lit { get; set; } = true;

        public double Share { get; set; }

        public Vector2 Size { get; set; } = new(1, 1);

        public Color Glow { get; set; } = Color.White;

        public string Label { get; set; } = "";

        public float Fixed => 1;

        /// <summary>
        /// Has no setter and needs none: the path goes through the returned object and writes on
        /// that.
        /// </summary>
        public Knob Knob { get; } = new();
    }

    private sealed class Knob
    {
        public float Turn { get; set; }

        public Vector2 Offset = default;
    }
}
