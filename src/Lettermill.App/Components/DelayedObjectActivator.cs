using System.Collections;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Components;

/// <summary>Switches its list of objects on two frames after it starts.</summary>
public sealed class DelayedObjectActivator : Component
{
    public List<SceneObject?> objects = [];

    protected override void OnStart() => StartRoutine(Activate());

    private IEnumerator Activate()
    {
        yield return null;
        yield return null;
        foreach (var obj in objects)
        {
            if (obj.IsAlive())
                obj.SetActive(true);
        }
    }
}
