using Lettermill.Alphabet.Bundles;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.App.Flow;

/// <summary>The eight content bundles, opened once per run by the first <see cref="ObjectsContainer"/>.</summary>
public sealed class ContainerSingletone
{
    private static ContainerSingletone? _instance;

    static ContainerSingletone() => StaticState.Register(() => (_instance, isInitialized) = (null, false));

    private ContainerSingletone()
    {
    }

    /// <summary>Set once the instance has been asked for a second time: the bundles are loaded.</summary>
    public static bool isInitialized { get; private set; }

    public static ContainerSingletone instance
    {
        get
        {
            if (_instance is null)
                return _instance = new ContainerSingletone();
            isInitialized = true;
            return _instance;
        }
    }

    public ITemplateBundle? characterBundle { get; set; }

    public ITemplateBundle? letterBundle { get; set; }

    public ITemplateBundle? cardsBundle { get; set; }

    public ITemplateBundle? navigationsBundle { get; set; }

    public ITemplateBundle? menuBundle { get; set; }

    public ITemplateBundle? gameboxesBundle { get; set; }

    public ITemplateBundle? boxesBundle { get; set; }

    public ITemplateBundle? lettersSkinBundle { get; set; }

    /// <summary>
    /// The template of that name from the bundle of that type; unknown types mean the letters. Names are passed
    /// as given: bundle files ignore case, and letter keys such as "S." and "S.." must not be folded.
    /// </summary>
    public SceneObject? LoadObjectFromBundle(string name, AssetBundleType type) => BundleOf(type)?.LoadTemplate(name);

    private ITemplateBundle? BundleOf(AssetBundleType type) => type switch
    {
        AssetBundleType.Characters => characterBundle,
        AssetBundleType.Cards => cardsBundle,
        AssetBundleType.Navigations => navigationsBundle,
        AssetBundleType.Menu => menuBundle,
        AssetBundleType.GameBoxes => gameboxesBundle,
        AssetBundleType.Boxes => boxesBundle,
        AssetBundleType.LetterSkins => lettersSkinBundle,
        _ => letterBundle,
    };
}
