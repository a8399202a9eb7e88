/*
 * Checks how a character picture turns into movement. Two tests build a small SVG into a template,
 * send ComeAlive to the figure's graph and watch the transforms while the world steps through the
 * clip. The hop and fallback tests read the clip's curves without playing it, and the last kind of
 * check goes through the characters of the content tables. Motion on the svg root moves the whole
 * figure and a wag on a group turns that part, so the two are measured on different transforms.
 */
using Lettermill.Alphabet.Tables;
using Lettermill.Content.Characters;
using Lettermill.Content.WordRound;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Content.Tests.Characters;

public sealed class CharacterMotionTests : ContentWorldTest
{
    // A body standing on y = 900 that hops, and a hat on top that wags about its pivot.
    private const string HoppingBody = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1000 1000" data-motion="hop" data-amplitude="40" data-period="0.8">
          <g id="body" data-pivot="500 700"><rect x="400" y="500" width="200" height="400" fill="#F2A03D"/></g>
          <g id="hat" data-pivot="500 500" data-motion="wag" data-amplitude="20" data-period="0.6"><rect x="450" y="380" width="100" height="120" fill="#3B7BE2"/></g>
        </svg>
        """;

    private const double Frame = 1.0 / 60;

    [Fact]
    public void A_finished_character_plays_its_own_motions_and_ends_at_rest()
    {
        var character = EngineObject.Instantiate(CharacterTemplates.Build(CharacterPicture.Parse("TEST", HoppingBody)));
        var figure = character.Transform.GetChild(0);
        var (body, hat) = (figure.GetChild(0), figure.GetChild(1));
        var (bodyRest, hatRest) = (body.LocalPosition, hat.LocalPosition);
        // The graph is put in place and given a frame before ComeAlive is sent, as that event is
        // what sets the figure moving.
        GraphMachine.Find(figure.SceneObject)!.Template = SilhouetteGraph.Template;
        World.Step(Frame);
        GraphMachine.Find(figure.SceneObject)!.Send(RoundEvents.ComeAlive);

        float highest = 0, widestTurn = 0;
        // Runs 0.2 seconds past the clip's length, so that the checks after the loop see the
        // figure once the clip has ended.
        for (var t = 0.0; t < CharacterMotions.Length + 0.2; t += Frame)
        {
            World.Step(Frame);
            highest = MathF.Max(highest, figure.LocalPosition.Y);
            widestTurn = MathF.Max(widestTurn, MathF.Abs(Signed(hat.LocalEulerAngles.Z)));
            // The body has no data-motion of its own, so the hop carries it through the figure and
            // its own angle stays at zero.
            Assert.Equal(0, body.LocalEulerAngles.Z, 3);
        }
        // The bounds here and below follow the picture's amplitudes, 40 units for the hop and 20
        // degrees for the wag, with some room on both sides.
        Assert.InRange(highest, 30, 41);
        Assert.InRange(widestTurn, 12, 20.5f);
        Assert.Equal(0, figure.LocalPosition.Y, 1);
        Assert.Equal(1, figure.LocalScale.Y, 2);
        Assert.Equal(0, Signed(hat.LocalEulerAngles.Z), 1);
        Assert.Equal(bodyRest, body.LocalPosition);
        Assert.Equal(hatRest.X, hat.LocalPosition.X, 3);
    }

    [Fact]
    public void A_hop_squashes_about_the_feet_so_they_stay_on_the_ground()
    {
        var picture = CharacterPicture.Parse("TEST", HoppingBody);
        // The two positions are the parts' pivots seen from the picture's centre with y turned up:
        // body (500, 700) gives (0, -200) and hat (500, 500) gives (0, 0). The feet are the lower
        // edge of the body's rect, 500 + 400 = 900, which lies 400 below the centre.
        var clip = CharacterMotions.AliveClip(picture, [new(0, -200), new(0, 0)], feet: 400);
        var y = Curve(clip, "", "LocalPosition.Y");
        var squash = Curve(clip, "", "LocalScale.Y");
        // The feet stand 400 below the origin: at the deepest squash they must not leave the floor.
        var deepest = Enumerable.Range(0, 240).Select(k => k * CharacterMotions.Length / 240).MinBy(squash.Evaluate);
        // Without a real squash the next check would also hold for a figure that stands still.
        Assert.True(squash.Evaluate(deepest) < 0.95f);
        // Scaling shrinks the figure towards its origin, so the clip has to lower it to match: at
        // a scale of 0.9 the feet come to -360, and y must be -40 to bring them back to -400.
        Assert.Equal(-400, y.Evaluate(deepest) - 400 * squash.Evaluate(deepest), 0);
    }

    [Fact]
    public void A_character_whose_motions_are_unknown_dances_the_shared_dance()
    {
        var strange = HoppingBody.Replace("\"hop\"", "\"twirl\"", StringComparison.Ordinal).Replace("\"wag\"", "\"moonwalk\"", StringComparison.Ordinal);
        var clip = CharacterMotions.AliveClip(CharacterPicture.Parse("TEST", strange), [new(0, -200), new(0, 0)], feet: 400);
        var shared = RoundClips.AliveClip();
        Assert.Equal(RoundClips.Alive, clip.Name);
        // Compares which properties are moved and in what order, not the values of the curves.
        Assert.Equal(shared.Curves.Select(c => c.Binding), clip.Curves.Select(c => c.Binding));
    }

    [Fact]
    public void Every_character_comes_alive_with_motions_of_its_own()
    {
        var shared = RoundClips.AliveClip().Curves.Select(c => c.Binding).ToList();
        foreach (var character in ContentTables.Load(Root).Characters)
        {
            var picture = CharacterPicture.Load(Root, character.Id);
            var template = CharacterTemplates.Build(picture);
            // Single also fails when the figure has two clips of this name or none.
            var clip = template.Transform.GetChild(0).SceneObject.GetComponent<ClipPlayer>()!.Clips.Single(c => c.Name == RoundClips.Alive);
            // A path names the part that a curve moves, and the empty path is the figure itself,
            // so a second path means that some part moves as well.
            var paths = clip.Curves.Select(c => c.Binding.Path).ToHashSet();
            Assert.True(paths.Contains(""), $"{character.Id}: the whole figure does not move");
            Assert.True(paths.Count > 1, $"{character.Id}: none of its parts moves");
            Assert.NotEqual(shared, clip.Curves.Select(c => c.Binding).ToList());
            Assert.All(picture.Parts.Where(p => p.Motion is not null), p => Assert.Contains(p.Id, paths));
        }
    }

    // A round green face whose eyes blink.
    private const string BlinkingFace = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1000 1000" data-motion="bob">
          <g id="face" data-pivot="500 500">
            <circle cx="500" cy="500" r="300" fill="#40A040" stroke="#4A3428" stroke-width="14"/>
            <g data-motion="blink" data-pivot="500 450">
              <circle cx="400" cy="450" r="60" fill="#FFFFFF" stroke="#4A3428" stroke-width="9"/>
              <circle cx="400" cy="455" r="35" fill="#2E1F17"/>
              <circle cx="600" cy="450" r="60" fill="#FFFFFF" stroke="#4A3428" stroke-width="9"/>
              <circle cx="600" cy="455" r="35" fill="#2E1F17"/>
            </g>
          </g>
        </svg>
        """;

    [Fact]
    public void Blinking_eyes_get_a_lid_of_the_face_colour_that_is_flat_at_rest_and_shuts_while_alive()
    {
        var character = EngineObject.Instantiate(CharacterTemplates.Build(CharacterPicture.Parse("TEST", BlinkingFace)));
        var figure = character.Transform.GetChild(0);
        var face = figure.GetChild(0);
        // The blink group makes no part beside the face; its lid hangs under the face.
        Assert.Single(figure.Children);
        var lid = Assert.Single(face.Children);
        Assert.Equal(0, lid.LocalScale.Y);
        // The blink pivot is at y = 450 and the face's at 500, so with y pointing up the lid
        // stands 50 above its parent's pivot.
        Assert.Equal(50, lid.LocalPosition.Y, 1);
        var texture = (Texture2D)lid.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;
        // Above the line of the shut left eye, its lid is the face's green, not the eye's white.
        var middle = texture.GetPixel32(texture.Width / 4, texture.Height * 3 / 4);
        Assert.Equal((0x40, 0xA0, 0x40), (middle.R, middle.G, middle.B));

        GraphMachine.Find(figure.SceneObject)!.Template = SilhouetteGraph.Template;
        World.Step(Frame);
        GraphMachine.Find(figure.SceneObject)!.Send(RoundEvents.ComeAlive);
        float widest = 0;
        for (var t = 0.0; t < CharacterMotions.Length + 0.2; t += Frame)
        {
            World.Step(Frame);
            widest = MathF.Max(widest, lid.LocalScale.Y);
        }
        // A Y scale of 0 is an open eye and about 1 a shut one, so this proves the lid came down
        // before the last check finds it flat again.
        Assert.InRange(widest, 0.8f, 1.05f);
        Assert.Equal(0, lid.LocalScale.Y, 2);
    }

    /// <summary>
    /// Fails unless exactly one curve moves this property on this path; an empty path means the
    /// figure.
    /// </summary>
    private static AnimationCurve Curve(AnimationClip clip, string path, string property) =>
        clip.Curves.Single(c => c.Binding.Path == path && c.Binding.Property == property).Curve;

    /// <summary>
    /// Turns an angle from the 0 to 360 range into a signed one, so that a small turn the other way
    /// counts as small: 350 becomes -10, while 20 stays 20.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;
}
