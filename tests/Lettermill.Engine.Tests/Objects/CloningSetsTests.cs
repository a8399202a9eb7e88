/*
 * Clones a template whose component holds a hash set and a dictionary, and checks that lookups in
 * the copies still work, both for a member swapped for its clone and for a comparer that is not
 * the default.
 */
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Tests.Objects;

public sealed class CloningSetsTests : WorldTest
{
    [Fact]
    public void Copied_sets_and_tables_find_their_remapped_members_and_keep_their_comparers()
    {
        var root = SceneObject.CreateTemplate("Box");
        var lid = new SceneObject("Lid", root.Transform);
        root.Add(new Holder
        {
            Parts = [lid],
            Names = new(StringComparer.OrdinalIgnoreCase) { ["Lid"] = 1 },
        });

        var copy = EngineObject.Instantiate(root);
        var copied = copy.GetComponent<Holder>()!;
        var copiedLid = copy.Transform.Find("Lid")!.SceneObject;

        Assert.Contains(copiedLid, copied.Parts);
        // The stored key is "Lid", so this spelling is found only if the copied dictionary kept
        // the comparer that ignores case.
        Assert.True(copied.Names.ContainsKey("LID"));
    }

    private sealed class Holder : Component
    {
        public HashSet<SceneObject> Parts { get; set; } = [];

        public Dictionary<string, int> Names { get; set; } = [];
    }
}
