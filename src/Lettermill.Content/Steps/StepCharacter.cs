using Lettermill.Content.Characters;
using Lettermill.Content.Flow;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;

namespace Lettermill.Content.Steps;

/// <summary>The word's character, made from its picture, for a step to star; a step opened alone gets the first one.</summary>
public static class StepCharacter
{
    private static readonly Dictionary<string, SceneObject> Templates = new(StringComparer.Ordinal);

    static StepCharacter() => Engine.Runtime.StaticState.Register(Templates.Clear);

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

    /// <summary>A copy of the character at a world position and scale; null when it has no picture.</summary>
    public static SceneObject? Spawn(Transform? parent, Vector3 position, float scale)
    {
        var id = Id;
        if (!Templates.TryGetValue(id, out var template) || !template.IsAlive())
        {
            if (CharacterTemplates.Build(Application.ContentFolder, id) is not { } made)
                return null;
            template = made;
            Templates[id] = template;
        }
        var copy = EngineObject.Instantiate(template, parent);
        copy.Name = id;
        copy.Transform.Position = position;
        copy.Transform.LocalScale = new Vector3(scale, scale, 1);
        return copy;
    }
}
