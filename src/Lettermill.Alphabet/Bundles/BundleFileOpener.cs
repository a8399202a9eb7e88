using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.Bundles;

/// <summary>Opens bundle files built from the content: zips of JSON object trees with their pictures.</summary>
public sealed class BundleFileOpener : IBundleOpener
{
    public ITemplateBundle? Open(string path) => File.Exists(path) && AssetBundle.LoadFromFile(path) is { } bundle ? new FileBundle(bundle) : null;

    private sealed class FileBundle(AssetBundle bundle) : ITemplateBundle
    {
        public SceneObject? LoadTemplate(string name) => bundle.LoadAsset<SceneObject>(name);
    }
}
