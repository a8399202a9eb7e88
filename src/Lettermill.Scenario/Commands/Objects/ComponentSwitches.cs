using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>
/// Switches an object's components on or off by kind: the shapes that are drawn or hit (renderers and
/// colliders, which know their bounds) and the behaviours (every other component with a switch).
/// </summary>
public static class ComponentSwitches
{
    public static void EnableAllComponents(SceneObject obj, bool state, bool recursive, bool nonbehaviors, bool behaviors)
    {
        var pending = new Stack<SceneObject>();
        pending.Push(obj);
        while (pending.Count > 0)
        {
            var current = pending.Pop();
            foreach (var component in current.Components.ToArray())
            {
                if (component is Transform || component.IsDestroyed)
                    continue;
                var shape = component is Collider or IHasLocalBounds;
                if (shape ? nonbehaviors : behaviors)
                    component.Enabled = state;
            }
            if (!recursive)
                continue;
            var children = current.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
                pending.Push(children[i].SceneObject);
        }
    }
}
