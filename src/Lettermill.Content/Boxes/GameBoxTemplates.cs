using System.Globalization;
using System.Xml.Linq;
using Lettermill.Content.Characters;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Boxes;

/// <summary>
/// Makes the game's letter boxes "BOX_&lt;letters&gt;_&lt;colour&gt;" from content/ui/boxes. A box's first child is
/// its picture (the lid a child of it, hinged at its pivot); "TEN_BOX" is its floor shadow; "Marka" is the
/// syllable label (strip mesh, renderer, machine, the label picture in three thirds), whose only children are
/// the empty letter slots "Letter_Control_&lt;k&gt;". The origin is the middle of the box's front, where the
/// letters sit, and one unit is one world unit at row scale 1.
/// </summary>
public sealed class GameBoxTemplates(string contentRoot)
{
    public const string Folder = "ui/boxes";

    public const string Prefix = "BOX_";

    public const string PictureName = "BOX_PICTURE";

    public const string LidName = "LID";

    public const string FloorShadowName = "TEN_BOX";

    public const string LabelName = "Marka";

    public const string SlotPrefix = "Letter_Control_";

    public const int MaxLetters = 7;

    public const int Colours = 6;

    /// <summary>How wide a box is, in slot widths (375 units), for 1 to 7 letters; more letters take the last.</summary>
    public static readonly float[] SlotWidths = [1.0f, 1.56f, 1.87f, 2.1f, 2.3f, 2.58f, 2.85f];

    public const float SlotWidth = 375f;

    private const string FrontGroup = "label_area";

    private const string LidGroup = "lid";

    /// <summary>Depths in the box, nearer being smaller: the shadow behind, the lid over the box, the label in front.</summary>
    private const float ShadowDepth = 1f;

    private const float LidDepth = -0.5f;

    private const float LabelDepth = -2f;

    /// <summary>
    /// How far a box's face stands above its place. A row sits on the screen's lower edge, and the box reaches
    /// just below its slot's half width under the face's centre: lifted, its outline and floor shadow show.
    /// </summary>
    private const float Lift = 30f;

    private Material? labelMaterial;

    private (Mesh Mesh, Material Material, float Width, float Drop)? floorShadow;

    /// <summary>The file of a box: "game_box_&lt;letters&gt;_&lt;colour&gt;.svg".</summary>
    public static string FileOf(int letters, int colour) => string.Create(CultureInfo.InvariantCulture, $"game_box_{letters}_{colour}.svg");

    public static string NameOf(int letters, int colour) => string.Create(CultureInfo.InvariantCulture, $"{Prefix}{letters}_{colour}");

    /// <summary>The template "BOX_L_c", or null for any other name or a missing picture.</summary>
    public SceneObject? Build(string name)
    {
        var numbers = name.StartsWith(Prefix, StringComparison.Ordinal) ? name[Prefix.Length..].Split('_') : [];
        if (numbers.Length != 2
            || !int.TryParse(numbers[0], NumberStyles.None, CultureInfo.InvariantCulture, out var letters)
            || !int.TryParse(numbers[1], NumberStyles.None, CultureInfo.InvariantCulture, out var colour)
            || letters is < 1 or > MaxLetters || colour is < 1 or > Colours)
            return null;
        var path = Path.Combine(contentRoot, Folder, FileOf(letters, colour));
        return File.Exists(path) ? Build(name, letters, CharacterPicture.Parse(name, File.ReadAllText(path))) : null;
    }

    private SceneObject Build(string name, int letters, CharacterPicture picture)
    {
        var root = SceneObject.CreateTemplate(name);
        var front = Part(picture, FrontGroup);
        var origin = front.Pivot + new Vector2(0, Lift);
        var pictureObject = new SceneObject(PictureName, root.Transform);
        XElement[] box = [.. picture.Parts.Where(p => p.Id != LidGroup).Select(p => p.Element)];
        CutPicture.Draw(pictureObject, name, box, SvgCut.Measure(box, picture.ViewBox), origin);
        var lid = Part(picture, LidGroup);
        var lidObject = new SceneObject(LidName, pictureObject.Transform);
        lidObject.Transform.LocalPosition = new Vector3(lid.Pivot.X - origin.X, origin.Y - lid.Pivot.Y, LidDepth);
        CutPicture.Draw(lidObject, name + " lid", [lid.Element], SvgCut.Measure([lid.Element], picture.ViewBox), lid.Pivot);
        AddFloorShadow(root, picture, origin);
        AddLabel(root, letters);
        return root;
    }

    private void AddFloorShadow(SceneObject root, CharacterPicture box, Vector2 origin)
    {
        var shadow = floorShadow ??= LoadFloorShadow();
        var obj = new SceneObject(FloorShadowName, root.Transform);
        var bottom = box.ViewBox.Y + box.ViewBox.Height - shadow.Drop;
        obj.Transform.LocalPosition = new Vector3(0, origin.Y - bottom, ShadowDepth);
        obj.Transform.LocalScale = new Vector3(box.ViewBox.Width / shadow.Width, 1, 1);
        obj.Add(new MeshFilter { Mesh = shadow.Mesh });
        obj.AddComponent<MeshRenderer>().SharedMaterial = shadow.Material;
    }

    private (Mesh, Material, float, float) LoadFloorShadow()
    {
        var picture = CharacterPicture.Parse("game_box_shadow", File.ReadAllText(Path.Combine(contentRoot, Folder, "game_box_shadow.svg")));
        var part = picture.Parts[0];
        var area = SvgCut.Measure([part.Element], picture.ViewBox);
        var texture = Texture2D.FromSvgText(SvgCut.Document([part.Element], area), CutPicture.PixelsPerUnit, "box shadow");
        // The ellipse's centre sits a little above the box's lower edge, so the box stands on it.
        var drop = picture.ViewBox.Y + picture.ViewBox.Height - part.Pivot.Y;
        return (PictureQuad.Build(area, part.Pivot, "box shadow"), new Material { Name = "box shadow", MainTexture = texture }, picture.ViewBox.Width, drop);
    }

    private void AddLabel(SceneObject root, int letters)
    {
        var label = new SceneObject(LabelName, root.Transform);
        label.Transform.LocalPosition = new Vector3(0, Lift, LabelDepth);
        var width = SlotWidths[Math.Min(letters, SlotWidths.Length) - 1] * SlotWidth;
        label.Add(new MeshFilter { Mesh = LabelStrip.Build(width) });
        label.AddComponent<MeshRenderer>().SharedMaterial = labelMaterial ??= LoadLabelMaterial();
        label.AddComponent<GraphMachine>().Template = WordRound.LabelGraph.Template;
        var spacing = width / letters;
        for (var k = 1; k <= letters; k++)
        {
            var slot = new SceneObject(SlotPrefix + k.ToString(CultureInfo.InvariantCulture), label.Transform);
            slot.Transform.LocalPosition = new Vector3((k - (letters + 1) / 2f) * spacing, 0, 0);
        }
    }

    private Material LoadLabelMaterial()
    {
        var path = Path.Combine(contentRoot, Folder, "game_box_label.svg");
        return new Material { Name = "box label", MainTexture = Texture2D.FromSvgFile(path, CutPicture.PixelsPerUnit) };
    }

    private static SvgPart Part(CharacterPicture picture, string id) =>
        picture.Parts.FirstOrDefault(p => p.Id == id) ?? throw new FormatException($"{picture.Id}: no part '{id}'");
}
