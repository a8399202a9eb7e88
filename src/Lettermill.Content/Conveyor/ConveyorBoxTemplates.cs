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
/// A parcel asked for ahead is read, measured and cut on a worker, so that making it later costs the frame little.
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

    // Parcels asked for ahead, by model: read, measured and cut on a worker until they are made.
    private readonly Dictionary<int, Task<ParcelArt?>> ahead = [];

    /// <summary>Starts reading, measuring and cutting a parcel that will soon be made, on a worker, unless that is under way.</summary>
    public void Prepare(string name)
    {
        if (ModelOf(name) is { } model && !ahead.ContainsKey(model))
            ahead[model] = Task.Run(() => Cut(name, model));
    }

    /// <summary>Whether making the parcel now would not wait for its work: done, or not under way (then the making does it).</summary>
    public bool IsPrepared(string name) => ModelOf(name) is not { } model || !ahead.TryGetValue(model, out var work) || work.IsCompleted;

    /// <summary>The parcel "BOX_&lt;n&gt;", or null for any other name or a missing picture.</summary>
    public SceneObject? Build(string name)
    {
        if (ModelOf(name) is not { } model)
            return null;
        // Work that failed on its worker is done again here, where its failure reaches the log.
        var art = ahead.Remove(model, out var work) && Succeeded(work) ? work.Result : Cut(name, model);
        return art is null ? null : Build(name, model, art);
    }

    private static int? ModelOf(string name) =>
        name.StartsWith(CarouselLogic.BoxPrefix, StringComparison.Ordinal)
        && int.TryParse(name[CarouselLogic.BoxPrefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var model)
        && model is >= 1 and <= CarouselLogic.Models ? model : null;

    private static bool Succeeded(Task work)
    {
        try
        {
            work.Wait();
        }
        catch (AggregateException)
        {
        }
        return work.IsCompletedSuccessfully;
    }

    /// <summary>The pure work: the picture read, its card frame and its body measured side by side and cut out.</summary>
    private ParcelArt? Cut(string name, int model)
    {
        var path = Path.Combine(contentRoot, Folder, FileOf(model));
        if (!File.Exists(path))
            return null;
        var picture = CharacterPicture.Parse(name, File.ReadAllText(path));
        XElement[] frame = [picture.Parts.First(p => p.Id == CardGroup).Element];
        XElement[] body = [.. picture.Parts.Where(p => p.Id != CardGroup).Select(p => p.Element)];
        using var frameMeasuring = SvgCut.StartMeasuring(frame, picture.ViewBox);
        using var bodyMeasuring = SvgCut.StartMeasuring(body, picture.ViewBox);
        var frameArea = SvgCut.Measure(frameMeasuring, picture.ViewBox);
        var bodyArea = SvgCut.Measure(bodyMeasuring, picture.ViewBox);
        return new ParcelArt(SvgCut.Document(frame, frameArea), frameArea, SvgCut.Document(body, bodyArea), bodyArea);
    }

    private static SceneObject Build(string name, int model, ParcelArt art)
    {
        var root = SceneObject.CreateTemplate(name);
        Place(root, CarouselLogic.LetterPlace, LabelCentre, PlaceDepth);
        var cardPlace = Place(root, CarouselLogic.CardPlace, WindowCentre, FrameDepth);
        CutPicture.Show(new SceneObject(FrameName, cardPlace.Transform), name + " frame", art.FrameDocument, art.FrameArea, WindowCentre);
        CutPicture.Show(new SceneObject(PictureName + model.ToString(CultureInfo.InvariantCulture), root.Transform), name, art.BodyDocument, art.BodyArea, Standing);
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

    private static Vector3 Local(Vector2 at, float depth) => new(at.X - Standing.X, Standing.Y - at.Y, depth);
}
