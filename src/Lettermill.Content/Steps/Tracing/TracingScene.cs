using System.Text;
using Lettermill.Alphabet.Letters;
using Lettermill.Alphabet.Tables;
using Lettermill.Content.Flow;
using Lettermill.Content.Steps.Regions;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Steps.Tracing;

/// <summary>
/// The tracing step: the letter of the word just played stands large, stroke after stroke is handed to the child
/// in school order while the hand shows the way, and the finished letter says itself.
/// </summary>
public static class TracingScene
{
    public const string LetterObjectName = "Letter";

    /// <summary>The letter's strokes are drawn up to 1.3 times their em size.</summary>
    public const float LetterScale = 1.3f;

    /// <summary>The most of the screen's 1536 units of height that a letter with its marks may take, clear of the bunting.</summary>
    private const float MaxLetterHeight = 1150;

    /// <summary>Each later stroke lies this much farther back, so the strokes done first stay on top.</summary>
    private const float StrokeDepthStep = 10;

    private const string FallbackKey = "A";

    private static readonly RegionLook Look = new(new Color(1, 1, 1, 1), RegionLook.Ink, new Color(RegionLook.Ink.R, RegionLook.Ink.G, RegionLook.Ink.B, 0));
    private static readonly RegionLook Zone = new(new Color(1, 1, 1, 1), RegionLook.Ink, new Color(RegionLook.Ink.R, RegionLook.Ink.G, RegionLook.Ink.B, 0.45f));

    public static SceneDefinition Definition => new(SceneNames.TracingIndex, SceneNames.Tracing, _ => Build(WordInPlay.LetterKey));

    public static void Build(string letterKey)
    {
        var root = Application.ContentFolder;
        var strokes = LetterStrokes.LoadFromContent(root);
        if (!strokes.TryGet(letterKey, out var glyph))
            glyph = strokes[FallbackKey];
        var colour = LetterColour(root, glyph.Key);
        var step = DrawingStage.Build(Zone, colour);
        var letter = new SceneObject(LetterObjectName, step.Transform);
        var sources = LetterRegions.Sources(glyph, colour);
        var scale = MathF.Min(LetterScale, MaxLetterHeight / sources[0].Area.Height);
        letter.Transform.LocalScale = new Vector3(scale, scale, 1);
        for (var i = 0; i < sources.Count; i++)
        {
            var region = ColourableRegions.Build(sources[i], Look, Look, null, letter.Transform);
            region.Transform.LocalPosition = new Vector3(0, 0, i * StrokeDepthStep);
        }
        DrawingStage.Run(step, Script(glyph.Key, sources.Count, DrawingStage.VoiceLanguage()));
    }

    /// <summary>One "draw" per stroke, then the letter says itself.</summary>
    public static string Script(string key, int strokeCount, string language)
    {
        var text = new StringBuilder();
        text.AppendLine("nested");
        text.AppendLine("    wait 0.4");
        for (var i = 1; i <= strokeCount; i++)
            text.AppendLine($"    draw 0.85 accuracy=0.95 @{LetterObjectName}/{i}");
        text.AppendLine("    enddraw");
        text.AppendLine("    send Flash @.");
        text.AppendLine("    sound Effects/cheer V=0.6");
        text.AppendLine($"    voice Letters/{language}/{key}");
        text.AppendLine("    wait 1.6");
        return text.ToString();
    }

    private static Color32 LetterColour(string root, string key)
    {
        var tables = ContentTables.Load(root);
        var palette = LetterPalette.LoadFromContent(root);
        var name = tables.LetterColours.FirstOrDefault(c => c.Key == key)?.Colour;
        return name is not null && palette.TryGet(name, out var colour) ? colour : LetterStyle.Outline;
    }
}
