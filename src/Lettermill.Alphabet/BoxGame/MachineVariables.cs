using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame;

/// <summary>Reads and writes named variables on the first state machine of another object, which must have one.</summary>
public static class MachineVariables
{
    /// <summary>The object's first live machine; a missing one is a fault in the content and stops the caller.</summary>
    public static GraphMachine MachineOf(SceneObject obj) =>
        GraphMachine.Find(obj) ?? throw new InvalidOperationException($"'{obj.Name}' has no state machine");

    /// <summary>Writes the variable on the object's first machine; a machine without that variable warns.</summary>
    public static void SetOn<T>(SceneObject obj, string name, T value) => MachineOf(obj).Set(name, value);
}
