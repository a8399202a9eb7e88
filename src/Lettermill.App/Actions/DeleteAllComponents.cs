/*
 * On entry destroys the components of neededObject other than its Transform, then finishes; a null
 * object is skipped.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Strips an object down to its transform.</summary>
public sealed class DeleteAllComponents : GraphAction
{
    public required Variable<SceneObject?> neededObject { get; init; }

    protected override void OnEnter()
    {
        if (neededObject.Value is { } obj)
        {
            // Walks a copy, so that destroying components can't disturb the enumeration.
            foreach (var component in obj.Components.ToArray())
            {
                if (component is not Transform)
                    EngineObject.Destroy(component);
            }
        }
        Finish();
    }
}
