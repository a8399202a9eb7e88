using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Alphabet.Bundles;

/// <summary>
/// Hands out the game's content templates by bundle and name. Each bundle opens on its first request and stays
/// open for the run; one that fails to open is tried again on the next request. Where the bundles come from is
/// the <see cref="Opener"/>'s affair: bundle files by default, the templates generated from content/ once the
/// game plugs them in.
/// </summary>
public sealed class AssetBundleContainer
{
    /// <summary>Between the data path and a bundle's file name, as the bundles are laid out in the app package.</summary>
    public const string AssetsFolder = "!assets/";

    public const string LettersFile = "letters";
    public const string CharactersFile = "characters";
    public const string CardsFile = "cards";
    public const string NavigationsFile = "nav";
    public const string MenuFile = "menu";
    public const string GameBoxesFile = "game_boxes";
    public const string BoxesFile = "boxes";
    public const string LetterSkinsFile = "shadows";

    private static AssetBundleContainer? instance;

    private ITemplateBundle? characterBundle;
    private ITemplateBundle? letterBundle;
    private ITemplateBundle? cardsBundle;
    private ITemplateBundle? menuBundle;
    private ITemplateBundle? boxesBundle;
    private ITemplateBundle? gameBoxesBundle;
    private ITemplateBundle? navigationsBundle;
    private ITemplateBundle? lettersSkinBundle;

    static AssetBundleContainer() => StaticState.Register(() => (instance, Opener, DataPath) = (null, new BundleFileOpener(), DefaultDataPath()));

    public static AssetBundleContainer Instance => instance ??= new AssetBundleContainer();

    /// <summary>How bundles are opened; set once at start-up, before the first template is asked for.</summary>
    public static IBundleOpener Opener { get; set; } = new BundleFileOpener();

    /// <summary>The folder that the bundle paths start from, ending in a separator.</summary>
    public static string DataPath { get; set; } = DefaultDataPath();

    public ITemplateBundle? LetterBundle => letterBundle ??= Open(LettersFile);

    public ITemplateBundle? CharacterBundle => characterBundle ??= Open(CharactersFile);

    public ITemplateBundle? CardsBundle => cardsBundle ??= Open(CardsFile);

    public ITemplateBundle? NavigationsBundle => navigationsBundle ??= Open(NavigationsFile);

    public ITemplateBundle? MenuBundle => menuBundle ??= Open(MenuFile);

    public ITemplateBundle? GameBoxesBundle => gameBoxesBundle ??= Open(GameBoxesFile);

    public ITemplateBundle? BoxesBundle => boxesBundle ??= Open(BoxesFile);

    public ITemplateBundle? LettersSkinBundle => lettersSkinBundle ??= Open(LetterSkinsFile);

    /// <summary>The bundle file that serves a type; the letters for <see cref="AssetBundleType.Nothing"/> and unknown codes.</summary>
    public static string FileOf(AssetBundleType type) => type switch
    {
        AssetBundleType.Characters => CharactersFile,
        AssetBundleType.Cards => CardsFile,
        AssetBundleType.Navigations => NavigationsFile,
        AssetBundleType.Menu => MenuFile,
        AssetBundleType.GameBoxes => GameBoxesFile,
        AssetBundleType.Boxes => BoxesFile,
        AssetBundleType.LetterSkins => LetterSkinsFile,
        _ => LettersFile,
    };

    /// <summary>
    /// The template of that name, or null. A bundle that failed to open gives nothing and says which bundle it
    /// was, so that a missing picture in a round names its cause.
    /// </summary>
    public SceneObject? LoadObjectFromBundle(string name, AssetBundleType type)
    {
        var bundle = BundleOf(type);
        if (bundle is null)
        {
            EngineLog.Warning($"[ASSETBUNDLE] Bundle {FileOf(type)} is not open; '{name}' is not loaded");
            return null;
        }
        return bundle.LoadTemplate(name);
    }

    /// <summary>Lets the bundle start making a template that will soon be loaded; nothing when it is not open.</summary>
    public void PrepareObjectInBundle(string name, AssetBundleType type) => BundleOf(type)?.PrepareTemplate(name);

    /// <summary>Whether loading that template now would find it made or its slow part done; true when the bundle is not open.</summary>
    public bool IsObjectPrepared(string name, AssetBundleType type) => BundleOf(type)?.IsTemplatePrepared(name) ?? true;

    public static string GetPath(string relativePath) => Path.Combine(DataPath + AssetsFolder, relativePath);

    public static ITemplateBundle? GetStreamingAsset(string relativePath)
    {
        var bundle = Opener.Open(GetPath(relativePath));
        if (bundle is not null)
            EngineLog.Info("[ASSETBUNDLE] Bundles " + relativePath + " successfully loaded;");
        return bundle;
    }

    private static ITemplateBundle? Open(string file) => GetStreamingAsset(GetPath(file));

    private static string DefaultDataPath() => Application.ContentFolder + Path.DirectorySeparatorChar;

    private ITemplateBundle? BundleOf(AssetBundleType type) => type switch
    {
        AssetBundleType.Characters => CharacterBundle,
        AssetBundleType.Cards => CardsBundle,
        AssetBundleType.Navigations => NavigationsBundle,
        AssetBundleType.Menu => MenuBundle,
        AssetBundleType.GameBoxes => GameBoxesBundle,
        AssetBundleType.Boxes => BoxesBundle,
        AssetBundleType.LetterSkins => LettersSkinBundle,
        _ => LetterBundle,
    };
}
