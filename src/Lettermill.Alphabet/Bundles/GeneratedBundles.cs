using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.Bundles;

/// <summary>
/// Serves content bundles from templates made in code, by the bundle's file name: each family registers how it
/// makes a template from a name, and each template is made once, on first request. Names compare exactly,
/// since letter keys such as "S", "S." and "S.." differ only by what case-blind look-ups might fold. A family
/// of heavy templates keeps only the few used last: the others are let go, and their pictures freed once no
/// copy of them is left in a scene.
/// </summary>
public sealed class GeneratedBundles : IBundleOpener
{
    private readonly Dictionary<string, Family> families = new(StringComparer.Ordinal);

    /// <summary>Files with no generated family are opened by this one, if any.</summary>
    public GeneratedBundles(IBundleOpener? fallback = null) => Fallback = fallback;

    public IBundleOpener? Fallback { get; }

    public IReadOnlyCollection<string> Files => families.Keys;

    /// <param name="keep">How many templates the family keeps made at most; the one used longest ago goes first.</param>
    /// <param name="prepare">Starts the slow part of making a template asked for ahead, when the family can.</param>
    /// <param name="prepared">Whether that slow part is done for a name, for a family that prepares.</param>
    public GeneratedBundles Serve(string file, Func<string, SceneObject?> make, int keep = int.MaxValue, Action<string>? prepare = null,
        Func<string, bool>? prepared = null)
    {
        families[file] = new Family(make, Math.Max(1, keep), prepare, prepared);
        return this;
    }

    public ITemplateBundle? Open(string path)
    {
        var file = Path.GetFileName(path);
        return families.TryGetValue(file, out var family) ? new Bundle(family) : Fallback?.Open(path);
    }

    private sealed record Family(Func<string, SceneObject?> Make, int Keep, Action<string>? Prepare, Func<string, bool>? Prepared);

    private sealed class Bundle(Family family) : ITemplateBundle
    {
        private readonly Dictionary<string, LinkedListNode<(string Name, SceneObject? Template)>> made = new(StringComparer.Ordinal);
        private readonly LinkedList<(string Name, SceneObject? Template)> byUse = new();

        public SceneObject? LoadTemplate(string name)
        {
            if (made.TryGetValue(name, out var node))
            {
                byUse.Remove(node);
                if (node.Value.Template is null || node.Value.Template.IsAlive())
                {
                    byUse.AddFirst(node);
                    return node.Value.Template;
                }
            }
            var template = family.Make(name);
            made[name] = byUse.AddFirst((name, template));
            while (byUse.Count > family.Keep)
            {
                made.Remove(byUse.Last!.Value.Name);
                byUse.RemoveLast();
            }
            return template;
        }

        public void PrepareTemplate(string name)
        {
            if (family.Prepare is null || IsMade(name))
                return;
            family.Prepare(name);
        }

        public bool IsTemplatePrepared(string name) => family.Prepared is null || IsMade(name) || family.Prepared(name);

        private bool IsMade(string name) => made.TryGetValue(name, out var node) && (node.Value.Template is null || node.Value.Template.IsAlive());
    }
}
