using System.Globalization;
using System.Xml.Linq;
using Lettermill.App.Conveyor;
using Lettermill.Content.Characters;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;

namespace Lettermill.Content.Conveyor;

/// <summary>
/// Makes the conveyor's parcels "BOX_1".."BOX_6" from content/ui/conveyor/parcel_&lt;n&gt;.svg. The origin is the
/// middle of the parcel's bottom, where it stands on the belt. Children, in order: "_JARLYK_1" on the label,
/// where the letter goes; "_MARKA_BIG" in the card's window, holding the card frame, where the character's card
/// goes; the parcel's picture "PARCEL_&lt;n&gt;", whose last character is the model; "Text" on the name strip.
/// </summary>
public sealed class ConveyorBoxTemplates(string contentRoot)
{
    public const string Folder = "ui/conveyor";
    public const string PictureName = "PARCEL_";
    public const string FrameName = "CARD_FRAME";

    // Where things are in the parcel's picture, in its units (y down).
    private static readonly Vector2 Standing = new(280, 760);
    private static readonly Vector2 LabelCentre = new(280, 625);
    private static readonly Vector2 WindowCentre = new(280, 188);
    private static readonly Vector2 NameStripCentre = new(281, 379);
    private static readonly Vector2 NameStripSize = new(276, 62);

    // The frame stands behind the body's flaps, the card and the letter in front, the name in front of all.
    private const float FrameDepth = 1;
    private const float PlaceDepth = -1;
    private const float TextDepth = -3;
    private const float NameMaxSize = 46;
    private const float NameMinSize = 16;
    private const string CardGroup = "card";

    public static string FileOf(int model) => string.Create(CultureInfo.InvariantCulture, $"parcel_{model}.svg");

    /// <summary>The parcel "BOX_&lt;n&gt;", or null for any other name or a missing picture.</summary>
    public SceneObject? Build(string name)
    {
        if (!name.StartsWith(CarouselLogic.BoxPrefix, StringComparison.Ordinal)
            || !int.TryParse(name[CarouselLogic.BoxPrefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var model)
            || model is < 1 or > CarouselLogic.Models)
            return null;
        var path = Path.Combine(contentRoot, Folder, FileOf(model));
        return File.Exists(path) ? Build(name, model, CharacterPicture.Parse(name, File.ReadAllText(path))) : null;
    }

    private static SceneObject Build(string name, int model, CharacterPicture picture)
    {
        var root = SceneObject.CreateTemplate(name);
        Place(root, CarouselLogic.LetterPlace, LabelCentre, PlaceDepth);
        var cardPlace = Place(root, CarouselLogic.CardPlace, WindowCentre, FrameDepth);
        XElement[] frame = [picture.Parts.First(p => p.Id == CardGroup).Element];
        XElement[] body = [.. picture.Parts.Where(p => p.Id != CardGroup).Select(p => p.Element)];
        // Both pieces are measured on workers side by side.
        using var frameMeasuring = SvgCut.StartMeasuring(frame, picture.ViewBox);
        using var bodyMeasuring = SvgCut.StartMeasuring(body, picture.ViewBox);
        Draw(new SceneObject(FrameName, cardPlace.Transform), name + " frame", frame, SvgCut.Measure(frameMeasuring, picture.ViewBox), WindowCentre);
        Draw(new SceneObject(PictureName + model.ToString(CultureInfo.InvariantCulture), root.Transform), name, body, SvgCut.Measure(bodyMeasuring, picture.ViewBox), Standing);
        var text = Place(root, CarouselLogic.TextName, NameStripCentre, TextDepth).AddComponent<WorldText>();
        text.Size = NameStripSize;
        text.AutoSize = true;
        text.MaxFontSize = NameMaxSize;
        text.MinFontSize = NameMinSize;
        text.WordWrap = true;
        return root;
    }

    private static SceneObject Place(SceneObject root, string name, Vector2 at, float depth)
    {
        var place = new SceneObject(name, root.Transform);
        place.Transform.LocalPosition = Local(at, depth);
        return place;
    }

    /// <summary>Draws the elements' <paramref name="area"/> on a quad about <paramref name="origin"/>, which is where the object stands.</summary>
    private static void Draw(SceneObject obj, string name, IReadOnlyList<XElement> elements, Rect area, Vector2 origin) =>
        CutPicture.Draw(obj, name, elements, area, origin);

    private static Vector3 Local(Vector2 at, float depth) => new(at.X - Standing.X, Standing.Y - at.Y, depth);
}
