using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Parts;

/// <summary>
/// Unpacks the character's parts on entering. It never finishes, so the state that holds it needs an exit of its
/// own (a wait, or an event).
/// </summary>
public sealed class Detali_Unpack_Starter : GraphAction
{
    /// <summary>The parts object, which carries the part list.</summary>
    public Variable<SceneObject?> par { get; init; } = (SceneObject?)null;

    protected override void OnEnter() => par.Value?.GetComponent<Detali_Storing>()?.UnPack();
}
