using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.Bundles;

/// <summary>
/// Serves content bundles from templates made in code, by the bundle's file name: each family registers how it
/// makes a template from a name, and each template is made once, on first request. Names compare exactly,
/// since letter keys such as "S", "S." and "S.." differ only by what case-blind look-ups might fold.
/// </summary>
public sealed class GeneratedBundles : IBundleOpener
{
    private readonly Dictionary<string, Func<string, SceneObject?>> families = new(StringComparer.Ordinal);

    /// <summary>Files with no generated family are opened by this one, if any.</summary>
    public GeneratedBundles(IBundleOpener? fallback = null) => Fallback = fallback;

    public IBundleOpener? Fallback { get; }

    public IReadOnlyCollection<string> Files => families.Keys;

    public GeneratedBundles Serve(string file, Func<string, SceneObject?> make)
    {
        families[file] = make;
        return this;
    }

    public ITemplateBundle? Open(string path)
    {
        var file = Path.GetFileName(path);
        return families.TryGetValue(file, out var make) ? new Bundle(make) : Fallback?.Open(path);
    }

    private sealed class Bundle(Func<string, SceneObject?> make) : ITemplateBundle
    {
        private readonly Dictionary<string, SceneObject?> made = new(StringComparer.Ordinal);

        public SceneObject? LoadTemplate(string name)
        {
            if (!made.TryGetValue(name, out var template) || (template is not null && !template.IsAlive()))
                made[name] = template = make(name);
            return template;
        }
    }
}
