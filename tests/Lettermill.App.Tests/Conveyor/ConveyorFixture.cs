/*
 * Builds the world that the conveyor tests share: bundle content made in memory, an object with
 * six numbered slots, and a graph machine on it that starts without a template from here. The
 * constructor installs the bundle opener first, so whatever a test's graph later loads comes from
 * the private builders below. Skins and cards pass through a recorder on their way out, which lets
 * a test check what was made and in which order. The reading helpers then turn a slot's object
 * tree back into short values to compare, so they depend on the child order that the builders lay
 * down.
 */
using System.Globalization;
using Lettermill.Alphabet.Bundles;
using Lettermill.Alphabet.Queries;
using Lettermill.App.Conveyor;
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;

namespace Lettermill.App.Tests.Conveyor;

/// <summary>
/// The real alphabet tables with plain stand-ins for the parcels, skins and cards, shaped as the conveyor
/// expects them, and a conveyor of six slots under a running machine.
/// </summary>
public abstract class ConveyorFixture : WorldTest
{
    public static readonly string ContentRoot = FindContent();

    protected ConveyorFixture()
    {
        Application.ContentFolder = ContentRoot;
        // The card lambda reads CardPicture when a card is asked for, not here, so a derived test
        // can still set the picture after this constructor, as long as it does so before the card
        // loads.
        AssetBundleContainer.Opener = new GeneratedBundles()
            .Serve(AssetBundleContainer.BoxesFile, Parcel)
            .Serve(AssetBundleContainer.LetterSkinsFile, key => Record(Skin(key)))
            .Serve(AssetBundleContainer.CardsFile, id => Record(Card(id, CardPicture)));
        Conveyor = new SceneObject("Conveyor");
        for (var i = 1; i <= 6; i++)
            new SceneObject("_" + i.ToString(CultureInfo.InvariantCulture), Conveyor.Transform);
        Machine = Conveyor.AddComponent<GraphMachine>();
    }

    protected SceneObject Conveyor { get; }

    /// <summary>The skins and cards made so far, in order.</summary>
    protected List<string> Made { get; } = [];

    protected GraphMachine Machine { get; }

    /// <summary>When set, every card shows this picture, at a quarter of its own size.</summary>
    protected Texture2D? CardPicture { get; set; }

    /// <summary>
    /// Evaluated anew on each enumeration, so it follows the current children of the conveyor.
    /// </summary>
    protected IEnumerable<SceneObject> Slots => Conveyor.Transform.Children.Select(c => c.SceneObject);

    /// <summary>What a slot shows: its list place and the entry there.</summary>
    protected static string Shown(SceneObject slot)
    {
        // A parcel has no key to read unless it holds a letter place, so other content is reported
        // by its plain name. In a card place, child 0 is the frame and the card is child 1. A skin
        // "A" with the card numbered 2 reads "A_2".
        var content = slot.Transform.GetChild(0).SceneObject;
        var key = content.FindChild(CarouselLogic.LetterPlace)?.Transform.GetChild(0).SceneObject.Name;
        if (key is null)
            return content.Name;
        var card = content.FindChild(CarouselLogic.CardPlace)!.Transform.GetChild(1).SceneObject.Name;
        return key + "_" + Alphabets.instance.ConvertPersToNum(card).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes the last character of the model's name as a digit: "PARCEL_4" gives 4.
    /// </summary>
    protected static int ModelOf(SceneObject slot) =>
        slot.Transform.GetChild(0).SceneObject.Transform.GetChild(CarouselLogic.ModelChildIndex).SceneObject.Name[^1] - '0';

    private SceneObject Record(SceneObject template)
    {
        Made.Add(template.Name);
        return template;
    }

    /// <summary>
    /// Answers only "BOX_1" to "BOX_6"; another name, such as "BOX_7" or "BOX_10", gives null. The
    /// children's order matters, because the model is looked up by index: letter place 0, card
    /// place 1, model 2, text 3.
    /// </summary>
    private static SceneObject? Parcel(string name)
    {
        if (!name.StartsWith("BOX_", StringComparison.Ordinal) || name.Length != 5 || name[4] is < '1' or > '6')
            return null;
        var box = SceneObject.CreateTemplate(name);
        new SceneObject(CarouselLogic.LetterPlace, box.Transform);
        var cards = new SceneObject(CarouselLogic.CardPlace, box.Transform);
        new SceneObject("frame", cards.Transform);
        new SceneObject("PARCEL_" + name[4], box.Transform);
        new SceneObject(CarouselLogic.TextName, box.Transform).AddComponent<WorldText>();
        return box;
    }

    private static SceneObject Skin(string key)
    {
        var skin = SceneObject.CreateTemplate(key);
        new SceneObject(key + "_TOY", skin.Transform);
        new SceneObject(key + "_FLAT", skin.Transform);
        return skin;
    }

    private static SceneObject Card(string id, Texture2D? picture)
    {
        var card = SceneObject.CreateTemplate(id);
        if (picture is null)
            card.AddComponent<MeshRenderer>();
        else
        {
            card.Add(new SpriteRenderer { Sprite = Sprite.Create(picture) });
            card.Transform.LocalScale = new Vector3(CardPictureScale, CardPictureScale, 1);
        }
        card.Transform.LocalPosition = new Vector3(0, -40, 0);
        return card;
    }

    protected const float CardPictureScale = 0.25f;

    /// <summary>
    /// Climbs from the test binaries to the folder holding the solution file, so the tests run from
    /// whichever build output lies below it. It runs in a static initializer, so a failure surfaces
    /// as a type initialization error.
    /// </summary>
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lettermill.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }
}
