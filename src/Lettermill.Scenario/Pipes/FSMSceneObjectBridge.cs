using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Pipes;

/// <summary>A further state machine that receives a listener's events: the machine of that name on that object.</summary>
public sealed class FSMSceneObjectBridge
{
    public SceneObject? fsmOwner;
    public string fsmName = GraphMachine.DefaultName;
}
