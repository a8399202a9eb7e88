/*
 * Checks that parts of a figure named in that figure's list are switched off. The list is chosen
 * by the figure's name, and the search then goes down through its children, hiding a part only if
 * it is listed and has a renderer. The tests build small object trees and look at ActiveSelf, each
 * object's own flag, so a part hidden only through its parent doesn't count as hidden.
 */
using Lettermill.Alphabet.Templates;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.Tests.Templates;

public sealed class DisableChildsByListTests : AlphabetWorldTest
{
    private static SceneObject Drawn(string name, SceneObject parent)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<SpriteRenderer>();
        return obj;
    }

    /// <summary>
    /// The fin lies below the unlisted tail inside a body that is itself hidden, so the search must
    /// not stop at either. Both parts named PLAVN3 go, not just the first match.
    /// </summary>
    [Fact]
    public void Listed_drawn_parts_are_hidden_at_any_depth_and_others_stay()
    {
        var figure = new SceneObject("AKULA_CONTROL");
        var body = Drawn("BODY_IN", figure);
        var fin = Drawn("PLAVN3", Drawn("tail", body));
        var twin = Drawn("PLAVN3", figure);
        var other = Drawn("PLAVN1", figure);
        DisableChildsByList.instance.DisableChilds(figure);
        Assert.False(body.ActiveSelf);
        Assert.False(fin.ActiveSelf);
        Assert.False(twin.ActiveSelf);
        Assert.True(other.ActiveSelf);
        Assert.True(figure.ActiveSelf);
    }

    /// <summary>
    /// The renderer decides only whether a part is hidden, not whether its children are visited.
    /// </summary>
    [Fact]
    public void A_listed_name_without_a_renderer_stays_but_its_children_are_searched()
    {
        var figure = new SceneObject("AKULA_CONTROL");
        var plain = new SceneObject("BODY_IN", figure.Transform);
        var inside = Drawn("PLAVN2", plain);
        DisableChildsByList.instance.DisableChilds(figure);
        Assert.True(plain.ActiveSelf);
        Assert.False(inside.ActiveSelf);
    }

    /// <summary>
    /// The third figure differs from a known id only by case, and that alone must keep its list
    /// from applying.
    /// </summary>
    [Theory]
    [InlineData("MOON_CONTROL", "GOLOVA")]
    [InlineData("COW_CONTROL", "ROT")]
    [InlineData("cow_CONTROL", "GOLOVA")]
    public void Names_and_ids_compare_exactly(string figureName, string partName)
    {
        var figure = new SceneObject(figureName);
        var part = Drawn(partName, figure);
        DisableChildsByList.instance.DisableChilds(figure);
        Assert.True(part.ActiveSelf);
    }

    /// <summary>
    /// A name may stand twice in a list, as NOGA_L does, so removing duplicates would break the
    /// count. Clearing the returned list and asking again shows that callers can't alter the stored
    /// one.
    /// </summary>
    [Fact]
    public void Lists_are_new_copies_in_row_order_and_empty_for_unknown_ids()
    {
        var list = DisableChildsByList.instance.ChildList("INDEEC");
        Assert.Equal(9, list.Count);
        Assert.Equal(2, list.Count(n => n == "NOGA_L"));
        list.Clear();
        Assert.Equal(9, DisableChildsByList.instance.ChildList("INDEEC").Count);
        Assert.Equal(17, DisableChildsByList.instance.ChildList("UFO").Count);
        Assert.Empty(DisableChildsByList.instance.ChildList("KOSHKA_CONTROL"));
    }
}
