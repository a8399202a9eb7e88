using System.Xml.Linq;
using Lettermill.Content.Characters;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Conveyor;

/// <summary>
/// Makes the conveyor's character cards, one per character id: the whole character drawn on its root, sized to
/// fill the parcel's window. The root stands a little low, since the conveyor lifts every card into its window.
/// A card asked for ahead is read and measured on a worker, so that making it later costs the frame little.
/// </summary>
public sealed class CardTemplates(string contentRoot)
{
    /// <summary>Cards kept made at once: those on the belt and as many again, for the parcels scrolling in.</summary>
    public const int Kept = 2 * Scenes.Main.MainScene.Slots;

    /// <summary>The window the card fills, in world units at parcel scale 1.</summary>
    public static readonly Vector2 Window = new(280, 250);

    /// <summary>Where the card stands before the conveyor lifts it by (0, 40).</summary>
    public static readonly Vector3 Rest = new(0, -40, 0);

    private readonly Dictionary<string, (CharacterPicture Picture, Texture2D Measuring)> ahead = new(StringComparer.Ordinal);

    /// <summary>Starts measuring a card that will soon be made; a card that can't be read is left for its making to report.</summary>
    public void Prepare(string id)
    {
        if (ahead.ContainsKey(id))
            return;
        CharacterPicture? picture;
        try
        {
            picture = Read(id);
        }
        catch (FormatException)
        {
            return;
        }
        if (picture is null)
            return;
        if (ahead.Count >= Kept)
            DropAhead();
        ahead[id] = (picture, SvgCut.StartMeasuring(Elements(picture), picture.ViewBox));
    }

    public SceneObject? Build(string id)
    {
        CharacterPicture picture;
        Rect area;
        if (ahead.Remove(id, out var started))
        {
            picture = started.Picture;
            using (started.Measuring)
                area = SvgCut.Measure(started.Measuring, picture.ViewBox);
        }
        else
        {
            if (Read(id) is not { } read)
                return null;
            picture = read;
            area = SvgCut.Measure(Elements(picture), picture.ViewBox);
        }
        var fit = MathF.Min(Window.X / area.Width, Window.Y / area.Height);
        var card = SceneObject.CreateTemplate(id);
        // Drawn at the size it is shown, so that the card stays sharp and light.
        CutPicture.Draw(card, "card " + id, Elements(picture), area, new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2), fit);
        card.Transform.LocalScale = new Vector3(fit, fit, 1);
        card.Transform.LocalPosition = Rest;
        return card;
    }

    private CharacterPicture? Read(string id)
    {
        var path = CharacterPicture.PathOf(contentRoot, id);
        if (id.Length == 0 || id.Contains('/') || id.Contains('\\') || id.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
            return null;
        return CharacterPicture.Parse(id, File.ReadAllText(path));
    }

    private static List<XElement> Elements(CharacterPicture picture) => picture.Parts.Select(p => p.Element).ToList();

    private void DropAhead()
    {
        foreach (var (_, measuring) in ahead.Values)
            measuring.Dispose();
        ahead.Clear();
    }
}
