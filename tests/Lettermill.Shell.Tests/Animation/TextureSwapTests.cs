/*
 * Checks the two events that PmAnimEventDecorator takes from a clip: one swaps a texture on a
 * named part below it, the other is passed on through MessageHub. Part builds such a part with its
 * own material and three pictures, and Shown reads back the name of the texture on display. Most
 * checks let a frame pass first, because the index on the part is turned into a picture as frames
 * run.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Animation;

namespace Lettermill.Shell.Tests.Animation;

public sealed class TextureSwapTests : WorldTest
{
    private readonly Texture2D original = new(1, 1) { Name = "original" };
    private readonly Texture2D[] pictures = [new(1, 1) { Name = "p0" }, new(1, 1) { Name = "p1" }, new(1, 1) { Name = "p2" }];

    /// <summary>
    /// The default index of -1 lies outside the list, so a part made without one keeps showing
    /// "original".
    /// </summary>
    private PmAnimReplaceTextures Part(string name, Transform? parent = null, float index = -1)
    {
        var obj = new SceneObject(name, parent);
        obj.Add(new MeshRenderer { SharedMaterial = new Material { MainTexture = original } });
        return obj.Add(new PmAnimReplaceTextures { textures = pictures, activeTextureIndex = index });
    }

    private static string? Shown(PmAnimReplaceTextures part) => part.GetComponent<Renderer>()!.Material.MainTexture?.Name;

    [Fact]
    public void A_clip_event_swaps_the_picture_of_the_named_grandchild_only()
    {
        var root = new SceneObject("Pers");
        root.AddComponent<ClipPlayer>();
        root.AddComponent<PmAnimEventDecorator>();
        var body = new SceneObject("Body", root.Transform);
        var eye = Part("Eye", body.Transform);
        var other = Part("Ear", body.Transform);
        Frames(1);

        // The 2 selects pictures[2], "p2"; "Ear" has the same parent and must stay as it was.
        root.SendMessage(nameof(PmAnimEventDecorator.ReplaceTexture), new ClipEventParameters("Eye", 0, 2));

        Assert.Equal("p2", Shown(eye));
        Assert.Equal("original", Shown(other));
    }

    /// <summary>
    /// The fraction is cut before the range is checked: -0.5 becomes 0 and shows "p0", while -1
    /// stays outside the list and shows the material's own texture.
    /// </summary>
    [Theory]
    [InlineData(3f, "original")] // past the list
    [InlineData(-1f, "original")]
    [InlineData(1.9f, "p1")] // truncated
    [InlineData(-0.5f, "p0")] // truncated toward zero
    [InlineData(2f, "p2")]
    public void The_index_picks_a_picture_from_start_up_and_outside_the_list_the_first_one(float index, string shown)
    {
        var part = Part("Eye", index: index);
        Frames(1);

        Assert.Equal(shown, Shown(part));
    }

    [Fact]
    public void An_animated_index_is_followed_each_frame()
    {
        var part = Part("Eye");
        Frames(1);

        part.activeTextureIndex = 1.5f;
        Frames(1);

        Assert.Equal("p1", Shown(part));
    }

    [Fact]
    public void A_put_away_part_shows_its_first_picture_and_gets_its_own_back_when_it_returns()
    {
        var part = Part("Eye", index: 2);
        Frames(1);

        part.SceneObject.SetActive(false);
        // No frame runs after SetActive, so both the swap back and the later return must happen
        // within the call itself.
        Assert.Equal("original", Shown(part));
        part.SceneObject.SetActive(true);

        Assert.Equal("p2", Shown(part));
    }

    [Fact]
    public void The_transparency_event_is_sent_whole()
    {
        var obj = new SceneObject("Pers");
        obj.AddComponent<PmAnimEventDecorator>();
        ClipEventParameters? received = null;
        MessageHub.AddListener<ClipEventParameters>(PmAnimEventDecorator.TransparentEffectMessage, e => received = e);
        var sent = new ClipEventParameters("Wing", 0.5f, 12);

        obj.SendMessage(nameof(PmAnimEventDecorator.TransparentEffect), sent);

        // Same instance, not merely equal values: the listener gets the very object that was sent.
        Assert.Same(sent, received);
    }
}
