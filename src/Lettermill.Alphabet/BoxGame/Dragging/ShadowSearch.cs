using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Dragging;

/// <summary>Finds the shadows that a letter object may fill, and measures reach in the plane of the screen.</summary>
public static class ShadowSearch
{
    /// <summary>"Shadow_" and the letter object's name after "Letter_": the shadows of its own letter key.</summary>
    public static string ShadowNameOf(SceneObject letterObject) =>
        GameBoxNames.ShadowPrefix + (letterObject.Name.Length > GameBoxNames.LetterPrefix.Length ? letterObject.Name[GameBoxNames.LetterPrefix.Length..] : "");

    /// <summary>Appends every object of exactly that name at or under the root, inactive ones too, parents before children.</summary>
    public static void Collect(Transform root, string name, List<Transform> into)
    {
        if (root.SceneObject.Name == name)
            into.Add(root);
        foreach (var child in root.Children)
            Collect(child, name, into);
    }

    /// <summary>Distance over x and y only: the letter games never compare depth.</summary>
    public static float PlanarDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length;
}
