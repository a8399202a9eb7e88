using System.Globalization;
using System.Text;
using Lettermill.Content.Characters;
using Lettermill.Content.Flow;
using Lettermill.Content.Steps.Regions;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Steps.Colouring;

/// <summary>
/// The colouring step: the character of the word just played as a colouring page, its biggest parts coloured one
/// after another with a marker of each part's own colour; the right button erases. What was painted is kept and
/// shows again when the character comes back.
/// </summary>
public static class ColouringScene
{
    public const string PageObjectName = "Page";

    /// <summary>The character is drawn 1.25 times its picture size.</summary>
    public const float CharacterScale = 1.25f;

    /// <summary>Each later region lies this much nearer, as the picture draws them.</summary>
    private const float PartDepthStep = 1;

    /// <summary>The overlay lies over the regions and their paint.</summary>
    private const int OverlayQueue = 5002;

    private const float OverlayDepth = -20;
    private const string OverlayName = "Overlay";
    private const string FallbackId = "AKULA";

    /// <summary>Before and behind the painting a part is plain white; while it is coloured a wash of its colour shows where.</summary>
    private static readonly RegionLook White = new(new Color(1, 1, 1, 1), new Color(1, 1, 1, 0), new Color(1, 1, 1, 0));

    private const float WashAlpha = 0.22f;

    public static SceneDefinition Definition => new(SceneNames.ColouringIndex, SceneNames.Colouring, _ => Build(WordInPlay.CharacterId));

    public static void Build(string characterId)
    {
        var root = Application.ContentFolder;
        var id = CharacterTemplates.Build(root, characterId) is null ? FallbackId : characterId;
        var picture = CharacterPicture.Load(root, id);
        var coloured = CharacterRegions.Biggest(picture);
        var step = DrawingStage.Build(White, Color32.White);
        var page = new SceneObject(PageObjectName, step.Transform);
        page.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1);
        var centre = CharacterRegions.Centre(picture);
        var order = new List<(string Name, Color32 Colour)>();
        for (var i = 0; i < picture.Parts.Count; i++)
        {
            var part = picture.Parts[i];
            if (!coloured.Contains(part))
                continue;
            var source = CharacterRegions.Source(picture, part);
            var c = (Color)source.Colour;
            // The wash lies on the part's white, so that the parts behind it stay hidden while it is coloured.
            var wash = new RegionLook(Color.Lerp(White.Fill, new Color(c.R, c.G, c.B, 1), WashAlpha), new Color(1, 1, 1, 0), new Color(1, 1, 1, 0));
            var region = ColourableRegions.Build(source, White, White, wash, page.Transform);
            region.Transform.LocalPosition = new Vector3(0, 0, -i * PartDepthStep);
        }
        Overlay(picture, coloured, page.Transform, centre);
        foreach (var part in coloured)
            order.Add((part.Id, CharacterRegions.ColourOf(picture, part)));
        DrawingStage.Run(step, Script(order));
    }

    /// <summary>The parts not coloured and every line, in one picture over the regions, holed where a coloured part shows.</summary>
    private static void Overlay(CharacterPicture picture, IReadOnlyList<SvgPart> coloured, Transform page, Vector2 centre)
    {
        var overlay = new SceneObject(OverlayName, page);
        overlay.Transform.LocalPosition = new Vector3(0, 0, OverlayDepth);
        var material = CutPicture.Draw(overlay, picture.Id + "/overlay", CharacterRegions.Overlay(picture, [.. coloured]), picture.ViewBox, centre).SharedMaterial!;
        material.RenderQueue = OverlayQueue;
    }

    /// <summary>Each part in turn with its own colour; the saved painting comes back on the next visit.</summary>
    public static string Script(IReadOnlyList<(string Name, Color32 Colour)> parts)
    {
        var text = new StringBuilder();
        text.AppendLine("[DontDrawFromScratch] := 1");
        text.AppendLine("nested");
        text.AppendLine("    wait 0.4");
        foreach (var (name, colour) in parts)
        {
            var c = (Color)colour;
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"    draw 1 1 accuracy=0.9 R={c.R:0.###} G={c.G:0.###} B={c.B:0.###} A=1 @{PageObjectName}/{name}"));
        }
        text.AppendLine("    enddraw");
        text.AppendLine("    send Flash @.");
        text.AppendLine("    sound Effects/cheer V=0.6");
        text.AppendLine("    wait 1.4");
        return text.ToString();
    }
}
