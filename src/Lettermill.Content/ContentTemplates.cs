using Lettermill.Alphabet.Bundles;
using Lettermill.Alphabet.Letters;
using Lettermill.Alphabet.Tables;
using Lettermill.Content.Bar;
using Lettermill.Content.Boxes;
using Lettermill.Content.Characters;
using Lettermill.Content.Conveyor;
using Lettermill.Content.Letters;
using Lettermill.Content.Menu;

namespace Lettermill.Content;

/// <summary>
/// Serves the game's content bundles from the templates generated out of content/: "letters", "shadows",
/// "characters" and "game_boxes" for the word game; "boxes", "cards", "nav" and "menu" for the main screen.
/// Other families add themselves to the same <see cref="GeneratedBundles"/>.
/// </summary>
public static class ContentTemplates
{
    public static GeneratedBundles Create(string contentRoot)
    {
        // The letters' strokes and the tables are read when a family first needs them, not before the first picture.
        var letters = new Lazy<LetterTemplates>(() => LetterTemplates.FromContent(contentRoot), LazyThreadSafetyMode.None);
        var bars = new Lazy<BarTemplates>(() => new BarTemplates(ContentTables.Load(contentRoot), LetterPalette.LoadFromContent(contentRoot)), LazyThreadSafetyMode.None);
        var boxes = new GameBoxTemplates(contentRoot);
        var parcels = new ConveyorBoxTemplates(contentRoot);
        var cards = new CardTemplates(contentRoot);
        return new GeneratedBundles(new BundleFileOpener())
            .Serve(AssetBundleContainer.LettersFile, name => letters.Value.Letter(name), LetterTemplates.Kept,
                name => letters.Value.Prepare(name), name => letters.Value.IsPrepared(name))
            .Serve(AssetBundleContainer.LetterSkinsFile, name => letters.Value.Skin(name), LetterTemplates.Kept,
                name => letters.Value.Prepare(name), name => letters.Value.IsPrepared(name))
            .Serve(AssetBundleContainer.CharactersFile, id => CharacterTemplates.Build(contentRoot, id), CharacterTemplates.Kept)
            .Serve(AssetBundleContainer.GameBoxesFile, boxes.Build)
            .Serve(AssetBundleContainer.BoxesFile, parcels.Build, prepare: parcels.Prepare, prepared: parcels.IsPrepared)
            .Serve(AssetBundleContainer.CardsFile, cards.Build, CardTemplates.Kept, cards.Prepare, cards.IsPrepared)
            .Serve(AssetBundleContainer.NavigationsFile, name => bars.Value.Build(name))
            .Serve(AssetBundleContainer.MenuFile, MenuTemplates.Build);
    }

    /// <summary>Makes the bundle container serve the generated templates; done once at start-up.</summary>
    public static GeneratedBundles Install(string contentRoot)
    {
        var bundles = Create(contentRoot);
        AssetBundleContainer.Opener = bundles;
        return bundles;
    }
}
