using System.Text.RegularExpressions;
using Lettermill.Engine.Objects;

namespace Lettermill.Core.Objects;

/// <summary>
/// Names a group of objects below a node by layer, tag and name (equal, within the path, or a regular
/// expression), optionally inverted and optionally descending into children. The start node is never delivered.
/// </summary>
public sealed class SceneObjectGroup : Component
{
    private const int AllLayers = ~0;

    public string FilterName = "";
    public string FilterTag = "";
    public int FilterLayers = AllLayers;
    public bool FilterChildren;
    public bool FilterInverse;
    public bool FilterRegex;
    public bool FilterPath;

    public bool CanPass(SceneObject obj) => Matches(obj) != FilterInverse;

    public void WalkFiltered(Action<Transform> action, Transform? tfm = null)
    {
        foreach (var node in FilteredChildren(tfm))
            action(node);
    }

    /// <summary>Depth first, each node before its descendants; a level's child count is read when it starts.</summary>
    public IEnumerable<Transform> FilteredChildren(Transform? tfm = null)
    {
        var start = tfm.IsAlive() ? tfm : Transform;
        return Children(start);
    }

    private IEnumerable<Transform> Children(Transform node)
    {
        var count = node.ChildCount;
        for (var i = 0; i < count && i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (CanPass(child.SceneObject))
                yield return child;
            if (FilterChildren)
            {
                foreach (var below in Children(child))
                    yield return below;
            }
        }
    }

    private bool Matches(SceneObject obj)
    {
        if ((FilterLayers & (1 << obj.Layer)) == 0)
            return false;
        if (!string.IsNullOrEmpty(FilterTag) && !string.Equals(obj.Tag, FilterTag, StringComparison.Ordinal))
            return false;
        if (string.IsNullOrEmpty(FilterName))
            return true;
        var subject = FilterPath ? ObjectUtils.HierarchyPath(obj.Transform) ?? "" : obj.Name;
        if (FilterRegex)
            return Regex.IsMatch(subject, FilterName, RegexOptions.None, TimeSpan.FromSeconds(1));
        return FilterPath ? subject.Contains(FilterName, StringComparison.Ordinal) : string.Equals(subject, FilterName, StringComparison.Ordinal);
    }
}
