/*
 * Looks up a descendant by name on entry: OnEnter resolves the object, runs the recursive Find and
 * stores its result, or null when the object, the name or a match is missing.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Stores the first descendant with exactly the given name, each child tested before its own children.</summary>
public sealed class GetChild1 : GraphAction
{
    public Variable<SceneObject?>? owner { get; init; }

    public Variable<string> childName { get; init; } = "";

    public required Variable<SceneObject?> storeResult { get; init; }

    /// <summary>
    /// Searches depth first: with children A and X, an X inside A is returned before the direct
    /// child X. The parent's own name is not tested.
    /// </summary>
    public static SceneObject? Find(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            if (Find(child, name) is { } found)
                return found;
        }
        return null;
    }

    protected override void OnEnter()
    {
        var obj = ObjectOrOwner(owner);
        storeResult.Value = obj is null || string.IsNullOrEmpty(childName.Value) ? null : Find(obj.Transform, childName.Value);
        Finish();
    }
}
