using System.Globalization;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Conveyor.Actions;

/// <summary>
/// Empties the conveyor's slots, for a new fill: their content goes (icon copies handed back) and each slot is
/// named "_&lt;k&gt;" again, so that nothing refills it before the fill does.
/// </summary>
public sealed class CleanCarouselSlots : GraphAction
{
    /// <summary>The conveyor whose children are the slots; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    protected override void OnEnter()
    {
        if (ObjectOrOwner(owner) is { } conveyor)
            Clean(conveyor.Transform);
        Finish();
    }

    public static void Clean(Transform slots)
    {
        for (var i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i);
            foreach (var content in slot.Children.ToList())
            {
                content.SceneObject.GetComponent<PromoPlace>()?.Copy?.DestroyThisCopy();
                content.SetParent(null);
                EngineObject.Destroy(content.SceneObject);
            }
            slot.SceneObject.Name = "_" + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
