/*
 * Covers three unrelated small components, each on objects built in its own test: the cleaner that
 * strips remote navigation away from a TV, the shared text size, and the unique identifier. Frames
 * are stepped before the results are read, so that start-up code and removals have taken effect.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;
using Lettermill.Shell.Input;
using Lettermill.Shell.Scenes;

namespace Lettermill.Shell.Tests.Scenes;

public sealed class SmallComponentTests : WorldTest
{
    [Fact]
    public void Away_from_a_tv_the_remote_navigation_goes_inactive_parts_included()
    {
        var root = new SceneObject("panel");
        var hidden = new SceneObject("hidden", root.Transform);
        // The button and highlight sit under an inactive object, so the cleaner has to search
        // inactive children too. The highlight is recognised by its name.
        hidden.SetActive(false);
        hidden.AddComponent<InputMTButton>();
        var highlight = new SceneObject(CleanTVComponents.HighlightName, hidden.Transform);
        root.AddComponent<InputMTMenu>();
        root.Add(new CleanTVComponents { cleanInAwake = true });
        Frames(1);
        Assert.Null(root.GetComponent<InputMTMenu>());
        Assert.Null(hidden.GetComponent<InputMTButton>());
        Assert.False(highlight.IsAlive());
    }

    [Fact]
    public void A_group_of_texts_shares_the_smallest_size_as_its_largest()
    {
        var texts = new[] { 40f, 36f, 52f }.Select(size =>
        {
            var obj = new SceneObject("text " + size);
            obj.AddComponent<WorldText>().FontSize = size;
            return obj;
        }).ToList();
        // The null entry must be skipped. Of 40, 36 and 52 the smallest is 36, which becomes the
        // MaxFontSize of all three.
        new SceneObject("group").Add(new UniversalTextAdaptiveSize { Text_Objects_Array = [.. texts, null] });
        Frames(1);
        Assert.All(texts, t => Assert.Equal(36, t.GetComponent<WorldText>()!.MaxFontSize));
    }

    [Fact]
    public void A_second_identifier_on_one_object_removes_itself()
    {
        var obj = new SceneObject("thing");
        var first = obj.AddComponent<DvSceneObjectUid>();
        var second = obj.AddComponent<DvSceneObjectUid>();
        Assert.NotEqual(first.uid, second.uid);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first.uid);
        // Reset makes the second component find the first on the same object and remove itself.
        second.Reset();
        Frames(2);
        Assert.Single(obj.GetComponents<DvSceneObjectUid>());
    }
}
