using Lettermill.Alphabet.Letters;
using Lettermill.Alphabet.Tables;
using Lettermill.Content.Characters;
using Lettermill.Content.WordRound;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Letters;

/// <summary>
/// Makes the letter and letter-skin templates from the strokes file, the palette and the letter colours, so
/// that a letter, its skin and its shadow always agree. A letter's first child is the part the child drags:
/// machine, collider and clip player, above the animated levels "BODY_CONTROL/BODY/TELO_CONTROL/TELO" and the
/// drawn toy letter. A skin shows the toy letter first and the flat silhouette second.
/// </summary>
public sealed class LetterTemplates(LetterStrokes strokes, LetterPalette palette, IReadOnlyDictionary<string, string> letterColours)
{
    /// <summary>The apostrophe's template name; its strokes are kept under "|".</summary>
    public const string ApostropheName = "APOSTROPHE";

    public const string ApostropheKey = "|";

    /// <summary>
    /// Letters, and skins, kept made at once: more than the longest word and the parcels on the belt need, so that
    /// the memory of a session that has been through the whole alphabet stays that of a short one.
    /// </summary>
    public const int Kept = 16;

    public const string PlayablePrefix = "LETTER_";

    public const string DrawnName = "TOY_LETTER";

    public const string ToySuffix = "_TOY";

    public const string FlatSuffix = "_FLAT";

    /// <summary>The levels between the playable part and the drawing, which the letters' clips animate.</summary>
    public static readonly string[] AnimatedLevels = ["BODY_CONTROL", "BODY", "TELO_CONTROL", "TELO"];

    private readonly Dictionary<string, LetterArt?> art = new(StringComparer.Ordinal);

    // Art being built on workers for letters asked for ahead; taken into the art above once they are made.
    private readonly Dictionary<string, CutAhead<LetterArt>> ahead = new(StringComparer.Ordinal);

    public static LetterTemplates FromContent(string contentRoot)
    {
        var tables = ContentTables.Load(contentRoot);
        return new LetterTemplates(LetterStrokes.LoadFromContent(contentRoot), LetterPalette.LoadFromContent(contentRoot),
            tables.LetterColours.ToDictionary(c => c.Key, c => c.Colour, StringComparer.Ordinal));
    }

    /// <summary>The letter of that key ("APOSTROPHE" for the apostrophe), or null when the key has no strokes.</summary>
    public SceneObject? Letter(string name)
    {
        if (ArtOf(name) is not { } letter)
            return null;
        var root = SceneObject.CreateTemplate(name);
        var playable = new SceneObject(PlayablePrefix + name, root.Transform);
        playable.AddComponent<GraphMachine>();
        var collider = playable.AddComponent<BoxCollider>();
        collider.Center = new Vector3(letter.Area.X + letter.Area.Width / 2 - letter.Pivot.X, letter.Pivot.Y - (letter.Area.Y + letter.Area.Height / 2), 0);
        collider.Size = new Vector3(letter.Area.Width, letter.Area.Height, 0);
        playable.AddComponent<ClipPlayer>().PlayAutomatically = false;
        var level = playable.Transform;
        foreach (var levelName in AnimatedLevels)
            level = new SceneObject(levelName, level).Transform;
        // The body pulses when the letter is sounded; the pulse clip comes from the resources on first play.
        playable.Transform.GetChild(0).SceneObject.AddComponent<ClipPlayer>().PlayAutomatically = false;
        Pulsing(CutPicture.Show(new SceneObject(DrawnName, level), "letter " + name, letter.Toy, letter.Area, letter.Pivot, LetterArt.PixelsPerUnit));
        return root;
    }

    /// <summary>The skin of that key: the toy letter, then the flat silhouette that the round tints into a shadow.</summary>
    public SceneObject? Skin(string name)
    {
        if (ArtOf(name) is not { } letter)
            return null;
        var root = SceneObject.CreateTemplate(name);
        CutPicture.Show(new SceneObject(name + ToySuffix, root.Transform), "skin " + name, letter.Toy, letter.Area, letter.Pivot, LetterArt.PixelsPerUnit);
        Pulsing(CutPicture.Show(new SceneObject(name + FlatSuffix, root.Transform), "flat " + name, letter.Flat, letter.Area, letter.Pivot, LetterArt.PixelsPerUnit));
        return root;
    }

    /// <summary>
    /// A letter and its shadow pulse when the letter is sounded: their pictures are drawn for the pulse's height
    /// from the first time they are seen, not for their size at rest and again once a pulse has outgrown it.
    /// </summary>
    private static void Pulsing(MeshRenderer renderer)
    {
        if (renderer.SharedMaterial?.MainTexture is Texture2D picture)
            picture.ShownHeadroom = RoundClips.PulsePeak;
    }

    /// <summary>
    /// Starts building the art of a letter or skin that will soon be made, on a worker; nothing when it is built,
    /// under way or has no strokes.
    /// </summary>
    public void Prepare(string name)
    {
        var key = KeyOf(name);
        if (!ahead.ContainsKey(key) && !art.ContainsKey(key) && strokes.TryGet(key, out var glyph))
            ahead[key] = LetterArt.BuildAhead(glyph, strokes.Box, ColourOf(key));
    }

    /// <summary>Whether making the letter or skin now would not wait for its art: built, or not under way (then it is built by the making).</summary>
    public bool IsPrepared(string name) => !ahead.TryGetValue(KeyOf(name), out var started) || started.IsDone;

    private static string KeyOf(string name) => name == ApostropheName ? ApostropheKey : name;

    private Color32 ColourOf(string key) =>
        letterColours.TryGetValue(key, out var colourName) && palette.TryGet(colourName, out var c) ? c : LetterStyle.Outline;

    private LetterArt? ArtOf(string name)
    {
        var key = KeyOf(name);
        if (art.TryGetValue(key, out var known))
            return known;
        LetterArt? made = null;
        if (ahead.Remove(key, out var started) && !started.Failed)
            made = started.Result();
        else if (strokes.TryGet(key, out var glyph))
            made = LetterArt.Build(glyph, strokes.Box, ColourOf(key));
        art[key] = made;
        return made;
    }
}
