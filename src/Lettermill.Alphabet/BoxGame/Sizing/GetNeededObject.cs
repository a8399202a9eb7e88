using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Sizing;

/// <summary>Finds the silhouette that belongs to an object's parent and hands out its first descendant three levels down.</summary>
public sealed class GetNeededObject : GraphAction
{
    public const string SilhouetteSuffix = "_Siluette";

    /// <summary>The object whose parent names the silhouette; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    public Variable<SceneObject?> storeNeededGo { get; init; } = (SceneObject?)null;

    protected override void OnEnter()
    {
        var parent = ObjectOrOwner(owner)?.Transform.Parent ?? throw new InvalidOperationException("The object has no parent to name its silhouette");
        if (FindActive(parent.SceneObject.Name + SilhouetteSuffix) is { } silhouette)
            storeNeededGo.Value = silhouette.Transform.GetChild(0).GetChild(0).GetChild(0).SceneObject;
        Finish();
    }

    // By name alone: a name is not a path, even if it holds a slash.
    private static SceneObject? FindActive(string name) =>
        SceneObject.FindAll<Transform>().Select(t => t.SceneObject).FirstOrDefault(o => o.Name == name);
}
