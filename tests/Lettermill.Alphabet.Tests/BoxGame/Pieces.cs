using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.Tests.BoxGame;

/// <summary>Small scene pieces for the word game's tests: flat sprites of a given world size.</summary>
public static class Pieces
{
    /// <summary>A one-unit square sprite.</summary>
    public static Sprite UnitSprite() => Sprite.Create(new Texture2D(1, 1));

    /// <summary>An object under <paramref name="parent"/> with a sprite of that size centred on its position.</summary>
    public static SceneObject Flat(string name, Transform? parent, Vector3 position, float width, float height)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(width, height, 1);
        obj.Add(new SpriteRenderer { Sprite = UnitSprite() });
        return obj;
    }
}
