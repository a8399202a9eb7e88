using Lettermill.Alphabet.Bundles;
using Lettermill.Content.Boxes;
using Lettermill.Content.Characters;
using Lettermill.Content.Letters;

namespace Lettermill.Content;

/// <summary>
/// Serves the word game's content bundles from the templates generated out of content/: "letters", "shadows",
/// "characters" and "game_boxes". Other families add themselves to the same <see cref="GeneratedBundles"/>.
/// </summary>
public static class ContentTemplates
{
    public static GeneratedBundles Create(string contentRoot)
    {
        var letters = LetterTemplates.FromContent(contentRoot);
        var boxes = new GameBoxTemplates(contentRoot);
        return new GeneratedBundles(new BundleFileOpener())
            .Serve(AssetBundleContainer.LettersFile, letters.Letter)
            .Serve(AssetBundleContainer.LetterSkinsFile, letters.Skin)
            .Serve(AssetBundleContainer.CharactersFile, id => CharacterTemplates.Build(contentRoot, id))
            .Serve(AssetBundleContainer.GameBoxesFile, boxes.Build);
    }

    /// <summary>Makes the bundle container serve the generated templates; done once at start-up.</summary>
    public static GeneratedBundles Install(string contentRoot)
    {
        var bundles = Create(contentRoot);
        AssetBundleContainer.Opener = bundles;
        return bundles;
    }
}
