using Lettermill.Content.Boxes;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.WordRound;

/// <summary>
/// The scene's templates that the round set-up copies into the row: the box parent (its machine and its clips),
/// the hyphen and the apostrophe pieces (drawn chunky like the letters, shown at a quarter of their size), and
/// the empty object that each playable letter carries. They wait under one switched-off holder.
/// </summary>
public sealed record RowTemplates(SceneObject BoxParent, SceneObject Hyphen, SceneObject Apostrophe, SceneObject LetterCompanion)
{
    public const string HyphenName = "Hyphen";
    public const string ApostropheName = "Apostrophe";
    public const string CompanionName = "LetterCompanion";

    private const string Outline = "#4A3428";
    private const string Fill = "#F2A13C";

    // Drawn at a quarter's reach: 600 units wide, the hyphen shows 150 wide in a half-slot of 187.
    private const string HyphenSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 640 240'>" +
        "<rect x='30' y='45' width='580' height='150' rx='75' fill='" + Fill + "' stroke='" + Outline + "' stroke-width='36'/></svg>";

    private const string ApostropheSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 300 560'>" +
        "<path d='M150 40 C230 40 262 100 250 190 L214 470 C208 515 92 515 86 470 L50 190 C38 100 70 40 150 40 Z' " +
        "fill='" + Fill + "' stroke='" + Outline + "' stroke-width='36' stroke-linejoin='round'/></svg>";

    public static RowTemplates Build(SceneObject holder, SceneObject round)
    {
        var boxParent = EngineObject.Instantiate(BoxParentTemplate.Build(), holder.Transform);
        boxParent.Name = BoxParentTemplate.Name;
        var clips = boxParent.GetComponent<ClipPlayer>()!;
        foreach (var clip in RoundClips.BoxClips())
            clips.AddClip(clip);
        var machine = boxParent.GetComponent<GraphMachine>()!;
        machine.Template = BoxParentGraph.Template;
        machine.Set<SceneObject?>(BoxParentGraph.RoundVariable, round);
        return new RowTemplates(
            boxParent,
            Piece(HyphenName, HyphenSvg, holder),
            Piece(ApostropheName, ApostropheSvg, holder),
            new SceneObject(CompanionName, holder.Transform));
    }

    private static SceneObject Piece(string name, string svg, SceneObject holder)
    {
        var piece = new SceneObject(name, holder.Transform);
        var texture = Texture2D.FromSvgText(svg, 1, name);
        piece.Add(new SpriteRenderer { Sprite = Sprite.Create(texture, pivot: new Vector2(0.5f, 0.5f)) });
        piece.AddComponent<GraphMachine>().Template = PieceGraph.Template;
        return piece;
    }
}
