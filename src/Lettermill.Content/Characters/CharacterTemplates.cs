using Lettermill.Alphabet.BoxGame.Parts;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Characters;

/// <summary>
/// Makes a character's template from its SVG file. The template holds three children, in this order: the
/// figure "&lt;ID&gt;_CONTROL", one child per part, each drawing that part alone on a quad about its pivot; the
/// parts object, whose store names the detachable parts (all of them) and where their loose copies stand; the
/// scenario slot. Parts keep
/// unit scale, so what the round measures on a part is what the picture shows.
/// </summary>
public static class CharacterTemplates
{
    public const string FigureSuffix = "_CONTROL";

    public const string PartsName = "DETALI";

    public const string ScenarioName = "SCENARIO";

    /// <summary>How much nearer each part is than the one drawn before it.</summary>
    public const float PartDepthStep = 1f;

    /// <summary>
    /// Characters kept made at once: each holds a few dozen pictures, and a round and the step after it share one,
    /// so the memory of a long session stays that of a short one.
    /// </summary>
    public const int Kept = 1;

    /// <summary>A missing part shows in the tint of the letters' shadows, so that every place to fill looks alike.</summary>
    public static readonly Color SilhouetteColour = new(0.364f, 0.454f, 0.67f, 0.65f);

    /// <summary>The template of the character with that id, or null when it has no picture.</summary>
    public static SceneObject? Build(string contentRoot, string id)
    {
        // Ids name files, so nothing that could step out of the folder is looked up.
        if (id.Length == 0 || id.Contains('/') || id.Contains('\\') || id.Contains("..", StringComparison.Ordinal))
            return null;
        var path = CharacterPicture.PathOf(contentRoot, id);
        return File.Exists(path) ? Build(CharacterPicture.Parse(id, File.ReadAllText(path))) : null;
    }

    public static SceneObject Build(CharacterPicture picture)
    {
        var root = SceneObject.CreateTemplate(picture.Id);
        var figure = new SceneObject(picture.Id + FigureSuffix, root.Transform);
        var parts = new SceneObject(PartsName, root.Transform);
        _ = new SceneObject(ScenarioName, root.Transform);
        var centre = new Vector2(picture.ViewBox.X + picture.ViewBox.Width / 2, picture.ViewBox.Y + picture.ViewBox.Height / 2);
        var covered = new List<Rect>();
        var names = new string[picture.Parts.Count];
        var homes = new Vector3[picture.Parts.Count];
        var places = new Vector2[picture.Parts.Count];
        var lids = new List<(string Path, Motion Motion)>();
        // A round draws the parts as soon as it has built them: each is measured, then drawn, on workers side by side.
        var measuring = picture.Parts.Select(p => SvgCut.StartMeasuring([p.Element], picture.ViewBox)).ToArray();
        for (var i = 0; i < picture.Parts.Count; i++)
        {
            var part = picture.Parts[i];
            var place = new Vector2(part.Pivot.X - centre.X, centre.Y - part.Pivot.Y);
            Rect area;
            using (measuring[i])
                area = SvgCut.Measure(measuring[i], picture.ViewBox);
            covered.Add(area);
            var drawn = new SceneObject(part.Id, figure.Transform);
            drawn.Transform.LocalPosition = new Vector3(place.X, place.Y, -i * PartDepthStep);
            (CutPicture.Draw(drawn, picture.Id + "/" + part.Id, [part.Element], area, part.Pivot).SharedMaterial?.MainTexture as Texture2D)?.RasteriseInBackground();
            lids.AddRange(EyeLids.Add(drawn, picture.Id, part, picture.ViewBox));
            names[i] = part.Id;
            places[i] = place;
            // A loose part is carried over every silhouette, so it stands nearer than all the figure's parts.
            homes[i] = new Vector3(place.X, place.Y, -(picture.Parts.Count + i) * PartDepthStep);
        }
        parts.Add(new Detali_Storing { _detaliNames = names, _detaliPos = homes, color = SilhouetteColour });
        figure.AddComponent<GraphMachine>();
        var motions = figure.AddComponent<ClipPlayer>();
        motions.PlayAutomatically = false;
        var box = Union(covered);
        motions.AddClip(CharacterMotions.AliveClip(picture, places, box.Y + box.Height - centre.Y, lids));
        var collider = figure.AddComponent<BoxCollider>();
        collider.Center = new Vector3(box.X + box.Width / 2 - centre.X, centre.Y - (box.Y + box.Height / 2), 0);
        collider.Size = new Vector3(box.Width, box.Height, 0);
        return root;
    }

    private static Rect Union(IReadOnlyList<Rect> areas)
    {
        if (areas.Count == 0)
            return default;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var a in areas)
        {
            left = MathF.Min(left, a.X);
            top = MathF.Min(top, a.Y);
            right = MathF.Max(right, a.X + a.Width);
            bottom = MathF.Max(bottom, a.Y + a.Height);
        }
        return new Rect(left, top, right - left, bottom - top);
    }
}
