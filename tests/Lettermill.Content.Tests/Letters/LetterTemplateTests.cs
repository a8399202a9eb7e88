/*
 * Checks the letter templates built from the stroke data: the playable letter with its nested
 * animated levels, and the skin with its toy and flat pictures. Many checks run once for each
 * glyph in the content, so a new glyph is covered without a change here. Others compare letters
 * with one another, for their shared line and distinct pictures, or compare art prepared ahead on
 * workers with art made at once.
 */
using Lettermill.Alphabet.Letters;
using Lettermill.Content.Letters;
using Lettermill.Core.Objects;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Tests.Letters;

public sealed class LetterTemplateTests : ContentWorldTest
{
    /// <summary>The scale at which a round shows a letter in letters mode, and the width of a one-letter box.</summary>
    private const float RoundScale = 0.198f;

    /// <summary>
    /// A letter may fill 0.8 of this, 300 units, which at the round's scale of 0.198 allows a
    /// drawing about 1515 units wide.
    /// </summary>
    private const float OneLetterBox = 375f;

    /// <summary>
    /// Field initialisers run before the base constructor, so this is made before the world is
    /// reset. It takes the static Root, not Application.ContentFolder, which the base constructor
    /// sets later.
    /// </summary>
    private readonly LetterTemplates templates = LetterTemplates.FromContent(Root);

    /// <summary>
    /// Gives one test case for each glyph. The apostrophe goes in under its name instead of its
    /// key, as the template's object is expected to bear the string it was asked by.
    /// </summary>
    public static TheoryData<string> Keys()
    {
        var data = new TheoryData<string>();
        foreach (var glyph in LetterStrokes.LoadFromContent(FindRoot()).Glyphs)
            data.Add(glyph.Key == LetterTemplates.ApostropheKey ? LetterTemplates.ApostropheName : glyph.Key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_letter_is_dragged_by_its_first_child_above_the_animated_levels_and_its_drawing(string key)
    {
        var letter = templates.Letter(key)!;
        Assert.Equal(key, letter.Name);
        var playable = letter.Transform.GetChild(0).SceneObject;
        Assert.Equal("LETTER_" + key, playable.Name);
        Assert.NotNull(playable.GetComponent<GraphMachine>());
        Assert.NotNull(playable.GetComponent<BoxCollider>());
        Assert.NotNull(playable.GetComponent<ClipPlayer>());
        // The drawing hangs below four nested levels, which clips can move one by one. A renamed
        // level makes Find return null and the test fail.
        var drawn = playable.Transform.Find("BODY_CONTROL/BODY/TELO_CONTROL/TELO")!.GetChild(0).SceneObject;
        Assert.Contains("LETTER", drawn.Name, StringComparison.Ordinal);
        Assert.NotNull(drawn.GetComponent<MeshRenderer>());
        // Counts hidden renderers too, so a second drawing cannot go unnoticed by being inactive.
        Assert.Single(letter.GetComponentsInChildren<Renderer>(includeInactive: true));
        // Each of the levels must be the first child of the one above it, as here they are reached
        // by index and not by name.
        Assert.Same(letter.FindChild("TELO_CONTROL"), playable.Transform.GetChild(0).GetChild(0).GetChild(0).SceneObject);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_letter_fits_a_one_letter_box_at_round_scale_and_its_collider_covers_its_drawing(string key)
    {
        var letter = templates.Letter(key)!;
        var bounds = letter.GetComponentInChildren<Renderer>()!.Bounds;
        Assert.InRange(bounds.Size.X * RoundScale, 1, OneLetterBox * 0.8f);
        var collider = letter.GetComponentInChildren<BoxCollider>()!;
        // The collider's centre is in its own space and the renderer's bounds are in the world's,
        // so the two agree only while the letter stands unmoved and unscaled at the origin.
        Assert.Equal(bounds.Center.X, collider.Center.X, 2);
        Assert.Equal(bounds.Center.Y, collider.Center.Y, 2);
        Assert.Equal(bounds.Size.X, collider.Size.X, 2);
    }

    [Theory]
    [InlineData("A")]
    [InlineData("ZH")]
    [InlineData("S..")]
    [InlineData("I..")]
    public void A_skin_shows_the_toy_letter_first_and_a_flat_silhouette_of_the_same_place_second(string key)
    {
        var skin = templates.Skin(key)!;
        Assert.True(skin.Transform.ChildCount >= 2);
        var toy = skin.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!;
        var flat = skin.Transform.GetChild(1).SceneObject;
        Assert.Contains("FLAT", flat.Name, StringComparison.Ordinal);
        var flatRenderer = flat.GetComponent<MeshRenderer>()!;
        // The centres must be equal without tolerance, so that changing between letter, toy and
        // silhouette does not make the picture jump.
        Assert.Equal(toy.Bounds.Center, flatRenderer.Bounds.Center);
        Assert.Equal(toy.Bounds.Center, templates.Letter(key)!.GetComponentInChildren<Renderer>()!.Bounds.Center);
    }

    [Fact]
    public void Keys_that_differ_only_by_dots_or_case_are_different_letters_and_unknown_keys_have_none()
    {
        // Three different textures prove that the dots in a key are not dropped on the way to the
        // picture; the lower-case "s" below shows that case counts as well.
        var pictures = new[] { "S", "S.", "S.." }.Select(k => templates.Letter(k)!.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.MainTexture).ToArray();
        Assert.Equal(3, pictures.Distinct().Count());
        Assert.Null(templates.Letter("s"));
        Assert.Null(templates.Skin("NOPE"));
    }

    [Fact]
    public void Letters_of_a_word_share_one_line()
    {
        var m = templates.Letter("M")!.GetComponentInChildren<Renderer>()!.Bounds;
        var o = templates.Letter("O")!.GetComponentInChildren<Renderer>()!.Bounds;
        // Feet and heads may differ by a twentieth of the M's height.
        Assert.Equal(m.Min.Y, o.Min.Y, 0.05f * m.Size.Y);
        Assert.Equal(m.Max.Y, o.Max.Y, 0.05f * m.Size.Y);
    }

    private static string FindRoot() => Root;

    [Theory]
    [InlineData("A")]
    [InlineData("W")]
    [InlineData(LetterTemplates.ApostropheKey)]
    public void A_letters_art_built_ahead_on_workers_is_the_art_built_on_the_spot(string key)
    {
        // The strokes are looked up by the raw key, so the apostrophe case uses ApostropheKey here
        // and not the name that the template tests use.
        var strokes = LetterStrokes.LoadFromContent(Root);
        Assert.True(strokes.TryGet(key, out var glyph));
        var ahead = LetterArt.BuildAhead(glyph, strokes.Box, LetterStyle.Outline);
        Assert.Equal(LetterArt.Build(glyph, strokes.Box, LetterStyle.Outline), ahead.Result());
    }

    [Fact]
    public void A_skin_prepared_ahead_is_ready_once_its_workers_are_done_and_shows_what_one_made_on_the_spot_shows()
    {
        var ahead = LetterTemplates.FromContent(Root);
        ahead.Prepare("B");
        // Waits for the workers first, for 60 seconds at most, so that the skin below is made from
        // the prepared art and not while it is still being drawn.
        Assert.True(SpinWait.SpinUntil(() => ahead.IsPrepared("B"), TimeSpan.FromSeconds(60)));
        var prepared = ahead.Skin("B")!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var plain = templates.Skin("B")!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Equal counts let the loop compare the two lists index by index.
        Assert.Equal(plain.Count, prepared.Count);
        for (var i = 0; i < plain.Count; i++)
            Assert.Equal(((Texture2D)plain[i].SharedMaterial!.MainTexture!).GetPixels32(), ((Texture2D)prepared[i].SharedMaterial!.MainTexture!).GetPixels32());
    }
}
