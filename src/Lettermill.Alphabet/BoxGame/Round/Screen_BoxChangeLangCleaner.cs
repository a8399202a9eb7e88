using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;

namespace Lettermill.Alphabet.BoxGame.Round;

/// <summary>On a language change, starts the saved letter counter again and empties every box slot of the conveyor.</summary>
public sealed class Screen_BoxChangeLangCleaner : GraphAction
{
    public const string NumPlayedKey = "NumPlayed";

    /// <summary>The parent of the slots; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    protected override void OnEnter()
    {
        PreferenceStore.SetInt(NumPlayedKey, 1);
        if (ObjectOrOwner(owner) is { } slots)
        {
            foreach (var slot in slots.Transform.Children)
            {
                if (slot.ChildCount > 0)
                    EngineObject.Destroy(slot.GetChild(0).SceneObject);
            }
        }
        Finish();
    }
}
