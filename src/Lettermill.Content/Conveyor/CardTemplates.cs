using Lettermill.Content.Characters;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Conveyor;

/// <summary>
/// Makes the conveyor's character cards, one per character id: the whole character drawn on its root, sized to
/// fill the parcel's window. The root stands a little low, since the conveyor lifts every card into its window.
/// </summary>
public sealed class CardTemplates(string contentRoot)
{
    /// <summary>Cards kept made at once: those on the belt and as many again, for the parcels scrolling in.</summary>
    public const int Kept = 2 * Scenes.Main.MainScene.Slots;

    /// <summary>The window the card fills, in world units at parcel scale 1.</summary>
    public static readonly Vector2 Window = new(280, 250);

    /// <summary>Where the card stands before the conveyor lifts it by (0, 40).</summary>
    public static readonly Vector3 Rest = new(0, -40, 0);

    public SceneObject? Build(string id)
    {
        var path = CharacterPicture.PathOf(contentRoot, id);
        if (id.Length == 0 || id.Contains('/') || id.Contains('\\') || id.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
            return null;
        var picture = CharacterPicture.Parse(id, File.ReadAllText(path));
        var elements = picture.Parts.Select(p => p.Element).ToList();
        var area = SvgCut.Measure(elements, picture.ViewBox);
        var fit = MathF.Min(Window.X / area.Width, Window.Y / area.Height);
        var card = SceneObject.CreateTemplate(id);
        // Drawn at the size it is shown, so that the card stays sharp and light.
        CutPicture.Draw(card, "card " + id, elements, area, new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2), fit);
        card.Transform.LocalScale = new Vector3(fit, fit, 1);
        card.Transform.LocalPosition = Rest;
        return card;
    }
}
