using System.Xml.Linq;
using Lettermill.Content.Characters;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Conveyor;

/// <summary>
/// Makes the conveyor's character cards, one per character id: the whole character drawn on its root, sized to
/// fill the parcel's window. The root stands a little low, since the conveyor lifts every card into its window.
/// A card asked for ahead is read, measured and cut on a worker, so that making it later costs the frame little.
/// </summary>
public sealed class CardTemplates(string contentRoot)
{
    /// <summary>Cards kept made at once: those on the belt and as many again, for the parcels scrolling in.</summary>
    public const int Kept = 2 * Scenes.Main.MainScene.Slots;

    /// <summary>The window the card fills, in world units at parcel scale 1.</summary>
    public static readonly Vector2 Window = new(280, 250);

    /// <summary>Where the card stands before the conveyor lifts it by (0, 40).</summary>
    public static readonly Vector3 Rest = new(0, -40, 0);

    // Cards asked for ahead: read, measured and cut on a worker until they are made.
    private readonly Dictionary<string, CutAhead<CardArt>> ahead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts reading, measuring and cutting a card that will soon be made, on a worker, unless that is under way;
    /// a card that can't be read is left for its making to report.
    /// </summary>
    public void Prepare(string id)
    {
        if (ahead.ContainsKey(id))
            return;
        if (ahead.Count >= Kept)
            ahead.Clear();
        ahead[id] = new CutAhead<CardArt>(() => Draft(id));
    }

    /// <summary>Whether making the card now would not wait for its work: done, or not under way (then the making does it).</summary>
    public bool IsPrepared(string id) => !ahead.TryGetValue(id, out var started) || started.IsDone;

    public SceneObject? Build(string id)
    {
        var art = ahead.Remove(id, out var started) && !started.Failed ? started.Result()
            : Read(id) is { } picture ? CutAhead<CardArt>.Now(Draft(picture)) : null;
        if (art is null)
            return null;
        var area = art.Area;
        var fit = MathF.Min(Window.X / area.Width, Window.Y / area.Height);
        var card = SceneObject.CreateTemplate(id);
        // Drawn at the size it is shown, so that the card stays sharp and light.
        CutPicture.Show(card, "card " + id, art.Document, area, new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2), fit);
        card.Transform.LocalScale = new Vector3(fit, fit, 1);
        card.Transform.LocalPosition = Rest;
        return card;
    }

    private CutDraft<CardArt>? Draft(string id) => Read(id) is { } picture ? Draft(picture) : null;

    private static CutDraft<CardArt> Draft(CharacterPicture picture)
    {
        var elements = Elements(picture);
        return new CutDraft<CardArt>(SvgCut.Document(elements, picture.ViewBox), picture.ViewBox, area => new CardArt(SvgCut.Document(elements, area), area));
    }

    private CharacterPicture? Read(string id)
    {
        var path = CharacterPicture.PathOf(contentRoot, id);
        if (id.Length == 0 || id.Contains('/') || id.Contains('\\') || id.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
            return null;
        return CharacterPicture.Parse(id, File.ReadAllText(path));
    }

    private static List<XElement> Elements(CharacterPicture picture) => picture.Parts.Select(p => p.Element).ToList();
}
