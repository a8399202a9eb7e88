using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Sizing;

/// <summary>Destroys the direct children of an object whose names hold a text; an empty text takes them all.</summary>
public sealed class DestroyAllChildsWithName : GraphAction
{
    public Variable<SceneObject?> neededObject { get; init; } = (SceneObject?)null;

    public Variable<string> nameToDestroy { get; init; } = "";

    protected override void OnEnter()
    {
        if (neededObject.Value is { } parent)
        {
            foreach (var child in parent.Transform.Children)
            {
                if (child.SceneObject.Name.Contains(nameToDestroy.Value, StringComparison.Ordinal))
                    EngineObject.Destroy(child.SceneObject);
            }
        }
        Finish();
    }
}
