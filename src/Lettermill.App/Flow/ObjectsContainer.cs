/*
 * Fills the shared ContainerSingletone with template bundles at start, taking the file names from
 * its own fields. The singleton's isInitialized flag decides who does the work: the first
 * container opens the bundles, and one that starts after that destroys its own object.
 */
using Lettermill.Alphabet.Bundles;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Flow;

/// <summary>Opens the eight content bundles once per run; a later one, in any scene, removes itself.</summary>
public sealed class ObjectsContainer : Component
{
    public string characterBundleName = AssetBundleContainer.CharactersFile;
    public string letterBundleName = AssetBundleContainer.LettersFile;
    public string cardsBundleName = AssetBundleContainer.CardsFile;
    public string navigationsBundleName = AssetBundleContainer.NavigationsFile;
    public string menuBundleName = AssetBundleContainer.MenuFile;
    public string gameBoxesBundleName = AssetBundleContainer.GameBoxesFile;
    public string boxesBundleName = AssetBundleContainer.BoxesFile;
    public string letterskinsBundleName = AssetBundleContainer.LetterSkinsFile;

    protected override void OnStart()
    {
        if (ContainerSingletone.isInitialized)
        {
            Destroy(SceneObject);
            return;
        }
        var container = ContainerSingletone.instance;
        container.characterBundle = AssetBundleContainer.GetStreamingAsset(characterBundleName);
        container.letterBundle = AssetBundleContainer.GetStreamingAsset(letterBundleName);
        container.cardsBundle = AssetBundleContainer.GetStreamingAsset(cardsBundleName);
        container.navigationsBundle = AssetBundleContainer.GetStreamingAsset(navigationsBundleName);
        container.menuBundle = AssetBundleContainer.GetStreamingAsset(menuBundleName);
        container.gameboxesBundle = AssetBundleContainer.GetStreamingAsset(gameBoxesBundleName);
        container.boxesBundle = AssetBundleContainer.GetStreamingAsset(boxesBundleName);
        // Goes through the property again, not the local, because the getter creates the singleton
        // on its first call and sets isInitialized only on a later one. With the local here the
        // flag could stay false, and the next ObjectsContainer would open all the bundles again.
        ContainerSingletone.instance.lettersSkinBundle = AssetBundleContainer.GetStreamingAsset(letterskinsBundleName);
    }
}
