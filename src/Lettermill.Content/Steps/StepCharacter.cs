using Lettermill.Alphabet.Bundles;
using Lettermill.Content.Characters;
using Lettermill.Content.Flow;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;

namespace Lettermill.Content.Steps;

/// <summary>The word's character, made from its picture, for a step to star; a step opened alone gets the first one.</summary>
public static class StepCharacter
{
    // Without the game's bundles the step makes the template itself, and keeps only the last: a few dozen pictures each.
    private static (string Id, SceneObject Template)? made;

    static StepCharacter() => Engine.Runtime.StaticState.Register(() => made = null);

    /// <summary>The id of the character in play, or of the first character there is.</summary>
    public static string Id
    {
        get
        {
            if (WordInPlay.CharacterId.Length > 0)
                return WordInPlay.CharacterId;
            var folder = Path.Combine(Application.ContentFolder, "characters");
            return Directory.Exists(folder)
                ? Directory.EnumerateFiles(folder, "*.svg").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).FirstOrDefault() ?? ""
                : "";
        }
    }

    /// <summary>Moves the character up or down so that its feet stand on the floor line.</summary>
    public static void StandOn(SceneObject character, float floorY)
    {
        var box = default(Bounds);
        if (Core.Objects.ObjectUtils.UpdateBounds(character.Transform, Matrix4x4.Identity, ref box) == 0)
            return;
        var p = character.Transform.Position;
        character.Transform.Position = new Vector3(p.X, p.Y + floorY - box.Min.Y, p.Z);
    }

    /// <summary>The character's box in the world.</summary>
    public static Bounds BoundsOf(SceneObject character)
    {
        var box = default(Bounds);
        Core.Objects.ObjectUtils.UpdateBounds(character.Transform, Matrix4x4.Identity, ref box);
        return box;
    }

    /// <summary>
    /// A copy of the character at a world position and scale; null when it has no picture. The template is the
    /// one the word round was built from, so that the step shares its pictures and the characters bundle alone
    /// decides how many are kept.
    /// </summary>
    public static SceneObject? Spawn(Transform? parent, Vector3 position, float scale)
    {
        var id = Id;
        if ((AssetBundleContainer.Instance.CharacterBundle?.LoadTemplate(id) ?? MadeHere(id)) is not { } template)
            return null;
        var copy = EngineObject.Instantiate(template, parent);
        copy.Name = id;
        copy.Transform.Position = position;
        copy.Transform.LocalScale = new Vector3(scale, scale, 1);
        return copy;
    }

    private static SceneObject? MadeHere(string id)
    {
        if (made is { } last && last.Id == id && last.Template.IsAlive())
            return last.Template;
        made = CharacterTemplates.Build(Application.ContentFolder, id) is { } template ? (id, template) : null;
        return made?.Template;
    }
}
