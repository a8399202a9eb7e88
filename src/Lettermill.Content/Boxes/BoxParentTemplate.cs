using Lettermill.Engine.Animation;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Boxes;

/// <summary>The holder that carries each piece of the row and its entrance: a machine and a clip player, nothing drawn.</summary>
public static class BoxParentTemplate
{
    public const string Name = "BOX_PARENT";

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(Name);
        root.AddComponent<GraphMachine>();
        root.AddComponent<ClipPlayer>().PlayAutomatically = false;
        return root;
    }
}
